#!/usr/bin/env bash
# Builds Brinmoor and starts it. Every argument goes to the game: ./run.sh --help lists them.
# BRINMOOR_CONFIGURATION=Debug builds a debug build (default: Release).
set -euo pipefail
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
cd "$repo"
source .ci/system-packages.sh

ensure_system_packages "${BRINMOOR_RUN_PACKAGES[@]}"
ensure_dotnet

configuration="${BRINMOOR_CONFIGURATION:-Release}"
# Build messages go to standard error: standard output belongs to the game (the headless summary).
dotnet build src/Brinmoor.Desktop/Brinmoor.Desktop.csproj -c "$configuration" -nologo -v quiet >&2

exec dotnet "src/Brinmoor.Desktop/bin/$configuration/net10.0/Brinmoor.Desktop.dll" "$@"
