#!/usr/bin/env bash
# Builds Brinmoor and starts it. Every argument goes to the game: ./run.sh --help lists them.
# ./run.sh --publish DIR makes a folder that runs from anywhere (the program with its assets beside it) instead.
# ./run.sh --server [--data-dir DIR] starts the game server instead, over a PostgreSQL of its own (docs/server.md).
# BRINMOOR_CONFIGURATION=Debug builds a debug build (default: Release).
set -euo pipefail
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
caller="$PWD"
cd "$repo"
source .ci/system-packages.sh
source .ci/server-services.sh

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

if [ "${1:-}" = "--server" ]; then
  shift
  data="${XDG_DATA_HOME:-$HOME/.local/share}/Brinmoor"
  while [ $# -gt 0 ]; do
    case "$1" in
      --data-dir) [ $# -ge 2 ] || { echo "usage: ./run.sh --server [--data-dir DIR]" >&2; exit 2; }; data="$2"; shift 2 ;;
      --data-dir=*) data="${1#--data-dir=}"; shift ;;
      *) echo "unknown option $1; usage: ./run.sh --server [--data-dir DIR]" >&2; exit 2 ;;
    esac
  done
  case "$data" in /*) ;; *) data="$caller/$data" ;; esac
  ensure_system_packages "${BRINMOOR_SERVER_PACKAGES[@]}"
  server_dir="$data/server"
  mkdir -p "$server_dir"
  pg_port="${BRINMOOR_SERVER_PGPORT:-5433}"
  pg_dir="$server_dir/postgres"
  # PostgreSQL runs as the postgres user when started as root: a data folder that user cannot open (one under
  # /root, the default for root) keeps its database in /var/lib/brinmoor instead, one folder per data folder.
  if ! postgres_can_reach "$server_dir"; then
    pg_dir="/var/lib/brinmoor/postgres-$(printf '%s' "$server_dir" | sha256sum | cut -c1-12)"
    mkdir -p /var/lib/brinmoor && chmod 755 /var/lib/brinmoor
  fi
  # Room for several nodes' connection pools and PostgreSQL's own tools.
  start_postgres "$pg_dir" "$pg_port" "${BRINMOOR_SERVER_PGCONNECTIONS:-500}" || exit 1
  server_pid=""
  # The server and its PostgreSQL end with run.sh, however it is stopped.
  trap '[ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null && wait "$server_pid" 2>/dev/null; stop_postgres "$pg_dir"' EXIT
  trap 'exit 130' INT TERM
  # A first start writes the node's settings file, to add Redis, operators, webhooks (docs/server.md). The
  # PostgreSQL run.sh started is given on every start, so its port follows BRINMOOR_SERVER_PGPORT.
  if [ ! -f "$server_dir/server.json" ]; then
    printf '{\n  // Settings of the node (docs/server.md); BRINMOOR_SERVER_<NAME> variables override them.\n}\n' >"$server_dir/server.json"
  fi
  export BRINMOOR_SERVER_POSTGRES="${BRINMOOR_SERVER_POSTGRES:-Host=127.0.0.1;Port=$pg_port;Username=postgres;Database=postgres}"
  dotnet build src/Brinmoor.Server/Brinmoor.Server.csproj -c "$configuration" -nologo -v quiet >&2
  echo "The game server's settings: $server_dir/server.json; PostgreSQL on 127.0.0.1:$pg_port (data in $pg_dir)." >&2
  dotnet "src/Brinmoor.Server/bin/$configuration/net10.0/Brinmoor.Server.dll" --settings "$server_dir/server.json" &
  server_pid=$!
  wait "$server_pid"
  status=$?
  server_pid=""
  exit "$status"
fi

# Build messages go to standard error: standard output belongs to the game (the headless summary).
# The game runs as it ships: published (compiled ahead, with its assets beside it) into the build's own folder.
shipped="src/Brinmoor.Desktop/bin/$configuration/net10.0/publish"
dotnet publish src/Brinmoor.Desktop/Brinmoor.Desktop.csproj -c "$configuration" -o "$shipped" -nologo -v quiet >&2

exec dotnet "$shipped/Brinmoor.Desktop.dll" "$@"
