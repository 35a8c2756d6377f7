# A throw-away Redis server for ./test, on a free port of loopback. It keeps nothing on disk.

# Starts the server, has it stopped when the script ends, and sets $redis to its connection string.
start_redis() {
  command -v redis-server >/dev/null || {
    echo "redis-server was not found." >&2
    return 1
  }
  redis_folder=$(mktemp -d /tmp/thornvale-redis.XXXXXX)
  at_exit stop_redis
  local attempt
  for attempt in 1 2 3 4 5; do
    redis_port=$((30000 + RANDOM % 20000))
    redis-server --bind 127.0.0.1 --port "$redis_port" --save '' --appendonly no --dir "$redis_folder" \
      --logfile "$redis_folder/log" &
    redis_pid=$!
    # A port that is taken ends the server at once, and whatever holds it, such as another run's Redis, may answer
    # meanwhile: only our own process counts.
    until [[ $(redis-cli -p "$redis_port" info server 2>/dev/null | tr -d '\r') == *"process_id:$redis_pid"$'\n'* ]]; do
      kill -0 "$redis_pid" 2>/dev/null || continue 2
      sleep 0.1
    done
    redis=127.0.0.1:$redis_port
    return 0
  done
  echo "Redis did not start: $(tail -3 "$redis_folder/log")" >&2
  return 1
}

stop_redis() {
  kill "$redis_pid" 2>/dev/null || true
  wait "$redis_pid" 2>/dev/null || true
  rm -rf "$redis_folder"
}
