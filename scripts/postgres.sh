# A throw-away PostgreSQL cluster for ./test. It listens on a socket in its own folder, so it needs no port.

# Starts the cluster, has it removed when the script ends, and sets $postgres to its connection string.
start_postgres() {
  local initdb
  initdb=$(command -v initdb || printf '%s\n' /usr/lib/postgresql/*/bin/initdb | sort -V | tail -1)
  [[ -x $initdb ]] || {
    echo "PostgreSQL's initdb was not found." >&2
    return 1
  }
  postgres_tools=$(dirname "$initdb")
  postgres_folder=$(mktemp -d /tmp/thornvale-postgres.XXXXXX)
  at_exit stop_postgres

  ((EUID != 0)) || chown nobody "$postgres_folder"
  postgres_tool initdb --username thornvale --auth trust --encoding UTF8 --no-locale --no-sync >/dev/null
  postgres_tool pg_ctl start --wait --silent --log "$postgres_folder/log" \
    --options "-c listen_addresses='' -c unix_socket_directories=$postgres_folder -c max_connections=400"
  postgres="Host=$postgres_folder;Username=thornvale"
}

stop_postgres() {
  postgres_tool pg_ctl stop --mode immediate --silent || true
  rm -rf "$postgres_folder"
}

# PostgreSQL refuses to run as root.
postgres_tool() {
  local as=()
  ((EUID != 0)) || as=(setpriv --reuid nobody --regid "$(id -g nobody)" --clear-groups)
  (cd "$postgres_folder" && "${as[@]}" "$postgres_tools/$1" "${@:2}" --pgdata "$postgres_folder/data")
}
