# PostgreSQL and Redis for the game server, on local ports. Sourced by run.sh (--server) and test.sh.

# The Debian packages of the server's services.
BRINMOOR_SERVER_PACKAGES=(postgresql redis-server)

# The folder of PostgreSQL's programs (initdb, pg_ctl), or nothing.
postgres_bin() {
  local dir
  for dir in /usr/lib/postgresql/*/bin; do
    [ -x "$dir/initdb" ] && { echo "$dir"; return 0; }
  done
  command -v initdb >/dev/null 2>&1 && dirname "$(command -v initdb)"
}

# Runs a PostgreSQL program; as root it runs as the postgres user, since PostgreSQL refuses to run as root.
as_postgres() {
  if [ "$(id -u)" -eq 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi
}

# True when the postgres user can open the folder (as root; anyone else runs PostgreSQL as themselves).
postgres_can_reach() {
  [ "$(id -u)" -ne 0 ] || runuser -u postgres -- test -x "$1" 2>/dev/null
}

# start_postgres DIR PORT [MAX_CONNECTIONS]: initialises DIR/data once and starts it on 127.0.0.1:PORT (socket
# in DIR), taking at most MAX_CONNECTIONS clients (PostgreSQL's 100 by default).
# Prints nothing on success; on failure says why on stderr and returns 1.
start_postgres() {
  local dir="$1" port="$2" connections="${3:-100}" bin
  bin="$(postgres_bin)"
  if [ -z "$bin" ]; then echo "PostgreSQL is not installed (the postgresql package)." >&2; return 1; fi
  mkdir -p "$dir"
  if [ "$(id -u)" -eq 0 ]; then
    chown postgres "$dir"
    if ! runuser -u postgres -- test -w "$dir"; then
      echo "The postgres user cannot reach $dir (a parent folder is closed to it); choose a data folder outside a private home." >&2
      return 1
    fi
  fi
  if [ ! -f "$dir/data/PG_VERSION" ]; then
    as_postgres "$bin/initdb" -D "$dir/data" -U postgres --auth=trust -E UTF8 >"$dir/initdb.log" 2>&1 ||
      { echo "initdb failed:"; cat "$dir/initdb.log"; } >&2 || return 1
    [ -f "$dir/data/PG_VERSION" ] || return 1
  fi
  as_postgres "$bin/pg_ctl" -D "$dir/data" status >/dev/null 2>&1 && return 0
  as_postgres "$bin/pg_ctl" -D "$dir/data" -l "$dir/postgres.log" -w -t 30 \
    -o "-p $port -k $dir -c listen_addresses=127.0.0.1 -c max_connections=$connections" start >/dev/null 2>&1 ||
    { echo "PostgreSQL did not start:"; tail -n 20 "$dir/postgres.log"; } >&2 || return 1
  as_postgres "$bin/pg_ctl" -D "$dir/data" status >/dev/null 2>&1
}

stop_postgres() {
  local dir="$1" bin
  bin="$(postgres_bin)"
  [ -n "$bin" ] && [ -f "$dir/data/PG_VERSION" ] && as_postgres "$bin/pg_ctl" -D "$dir/data" -m fast stop >/dev/null 2>&1
  return 0
}

# start_redis PORT: a Redis without persistence on 127.0.0.1:PORT, in the background; its pid in REDIS_PID.
start_redis() {
  local port="$1" i
  command -v redis-server >/dev/null 2>&1 || { echo "Redis is not installed (the redis-server package)." >&2; return 1; }
  redis-server --port "$port" --bind 127.0.0.1 --save "" --appendonly no >/dev/null 2>&1 &
  REDIS_PID=$!
  for i in $(seq 50); do
    (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null && return 0
    sleep 0.1
  done
  echo "Redis did not start on port $port." >&2
  return 1
}
