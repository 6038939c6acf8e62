#!/usr/bin/env bash
# Builds Brinmoor and starts it. Every argument goes to the game: ./run.sh --help lists them.
# ./run.sh --publish DIR makes a folder that runs from anywhere (the program with its assets beside it) instead.
# BRINMOOR_CONFIGURATION=Debug builds a debug build (default: Release).
set -euo pipefail
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
caller="$PWD"
cd "$repo"
source .ci/system-packages.sh

ensure_system_packages "${BRINMOOR_RUN_PACKAGES[@]}"
ensure_dotnet

configuration="${BRINMOOR_CONFIGURATION:-Release}"

if [ "${1:-}" = "--publish" ] || [[ "${1:-}" == --publish=* ]]; then
  if [ "$1" = "--publish" ]; then target="${2:-}"; extra=("${@:3}"); else target="${1#--publish=}"; extra=("${@:2}"); fi
  if [ -z "$target" ] || [ ${#extra[@]} -ne 0 ]; then
    echo "usage: ./run.sh --publish DIR" >&2
    exit 2
  fi
  # A relative folder is taken from where run.sh was started.
  case "$target" in /*) ;; *) target="$caller/$target" ;; esac
  dotnet publish src/Brinmoor.Desktop/Brinmoor.Desktop.csproj -c "$configuration" -o "$target" -nologo -v quiet >&2
  echo "Published to $target: start it with $target/Brinmoor.Desktop (or: dotnet $target/Brinmoor.Desktop.dll)" >&2
  exit 0
fi

# Build messages go to standard error: standard output belongs to the game (the headless summary).
dotnet build src/Brinmoor.Desktop/Brinmoor.Desktop.csproj -c "$configuration" -nologo -v quiet >&2

exec dotnet "src/Brinmoor.Desktop/bin/$configuration/net10.0/Brinmoor.Desktop.dll" "$@"
