#!/usr/bin/env bash
# Builds everything once and runs every test project, the window test under a virtual display.
# The last line is the total over all projects: "N passed, N failed" (", N skipped" when any).
# BRINMOOR_CONFIGURATION=Debug tests a debug build (default: Release).
set -uo pipefail
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
cd "$repo"
source .ci/system-packages.sh
source .ci/server-services.sh

ensure_system_packages "${BRINMOOR_RUN_PACKAGES[@]}" "${BRINMOOR_TEST_PACKAGES[@]}" || { echo "0 passed, 0 failed"; exit 1; }
# The server tests need PostgreSQL and Redis; without them those tests fail and say why, the others run.
ensure_system_packages "${BRINMOOR_SERVER_PACKAGES[@]}" || echo "note: PostgreSQL or Redis could not be installed" >&2
ensure_dotnet || { echo "0 passed, 0 failed"; exit 1; }

configuration="${BRINMOOR_CONFIGURATION:-Release}"
work="$(mktemp -d "${TMPDIR:-/tmp}/brinmoor-test.XXXXXX")"
xvfb_pid=""
REDIS_PID=""
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null; wait "$xvfb_pid" 2>/dev/null; fi
  if [ -n "$REDIS_PID" ]; then kill "$REDIS_PID" 2>/dev/null; wait "$REDIS_PID" 2>/dev/null; fi
  stop_postgres "$work/postgres"
  rm -rf "$work"
}
trap cleanup EXIT

echo "== build ($configuration)"
if ! dotnet build Brinmoor.sln -c "$configuration" -nologo -v quiet; then
  echo "The build failed."
  echo "0 passed, 0 failed"
  exit 1
fi

# A virtual display on a free display number (Xvfb picks it and tells it through a file descriptor).
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
if [ ! -s "$work/display" ]; then
  echo "Xvfb did not start:"; cat "$work/xvfb.log"
  echo "0 passed, 0 failed"
  exit 1
fi
export DISPLAY=":$(head -n1 "$work/display")"
export BRINMOOR_REQUIRE_DISPLAY=1
# OpenAL's null output: the sound code runs on machines without a sound card.
export ALSOFT_DRIVERS=null
echo "== display $DISPLAY"

# PostgreSQL and Redis for the server tests, on free ports of their own.
free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])' 2>/dev/null || echo $((20000 + RANDOM % 20000)); }
chmod 755 "$work"
pg_port="$(free_port)"
if start_postgres "$work/postgres" "$pg_port"; then
  export BRINMOOR_TEST_POSTGRES="Host=127.0.0.1;Port=$pg_port;Username=postgres;Database=postgres;Timeout=10"
  echo "== PostgreSQL on port $pg_port"
else
  echo "== PostgreSQL did not start: the server tests will say so"
fi
redis_port="$(free_port)"
if start_redis "$redis_port"; then
  export BRINMOOR_TEST_REDIS="127.0.0.1:$redis_port"
  echo "== Redis on port $redis_port"
else
  echo "== Redis did not start: the cluster test will say so"
fi

# Test projects run side by side, each with its own results file and log.
projects=(tests/*/*.csproj)
pids=()
for project in "${projects[@]}"; do
  name="$(basename "$project" .csproj)"
  dotnet test "$project" -c "$configuration" --no-build --nologo \
    --blame-hang-timeout 12m --blame-hang-dump-type none \
    --logger "trx;LogFileName=$name.trx" --results-directory "$work/results" >"$work/$name.log" 2>&1 &
  pids+=($!)
done

passed=0 failed=0 skipped=0 status=0
counter() { grep -o "<Counters [^>]*>" "$1" | grep -o " $2=\"[0-9]*\"" | grep -o "[0-9]*"; }
for i in "${!projects[@]}"; do
  name="$(basename "${projects[$i]}" .csproj)"
  wait "${pids[$i]}"; code=$?
  echo "== $name"
  grep -v "^\s*$" "$work/$name.log" | grep -v "^Results File:\|Additionally, path to test adapters\|Make sure that test discoverer" || true
  trx="$work/results/$name.trx"
  if [ -f "$trx" ]; then
    total=$(counter "$trx" total); executed=$(counter "$trx" executed)
    p=$(counter "$trx" passed)
    f=$(( $(counter "$trx" failed) + $(counter "$trx" error) + $(counter "$trx" timeout) + $(counter "$trx" aborted) ))
    s=$(( total - executed ))
  else
    p=0 f=0 s=0
  fi
  if [ "$code" -ne 0 ]; then
    status=1
    # A run that ended badly without naming a failed test still counts as one failure.
    [ "$f" -eq 0 ] && f=1
  fi
  passed=$((passed + p)) failed=$((failed + f)) skipped=$((skipped + s))
done

[ "$failed" -gt 0 ] && status=1
summary="$passed passed, $failed failed"
[ "$skipped" -gt 0 ] && summary="$summary, $skipped skipped"
echo "$summary"
exit "$status"
