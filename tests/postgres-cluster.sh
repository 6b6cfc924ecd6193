# Shell functions for a private PostgreSQL cluster, sourced by ./test.sh and bench/probes/server-scale.sh.
# The cluster lives in a temporary folder, listens on a socket in that folder only (no TCP port to collide with
# another run) and, since the server refuses to run as root, runs as nobody under root.

# The newest installed server's programs, or nothing.
postgres_bin() { ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1; }

# Starts a cluster; on success sets pg_dir and pg_connection (an Npgsql connection string as its superuser tavix),
# else sets pg_failure to the reason.
postgres_start() {
  local bin
  bin=$(postgres_bin)
  pg_as=()
  pg_dir=$(mktemp -d /tmp/tavix-pg.XXXXXX)
  if [ "$(id -u)" = 0 ]; then
    chown nobody "$pg_dir"
    pg_as=(runuser -u nobody --)
  fi
  if "${pg_as[@]}" "$bin/initdb" -D "$pg_dir/data" -U tavix --auth=trust -E UTF8 --locale=C.UTF-8 >"$pg_dir/initdb.log" 2>&1 \
    && "${pg_as[@]}" "$bin/pg_ctl" -D "$pg_dir/data" -l "$pg_dir/server.log" -w -t 60 \
         -o "-c listen_addresses='' -k $pg_dir -c fsync=off -c max_connections=500" start >/dev/null; then
    pg_connection="Host=$pg_dir;Username=tavix;Database=postgres"
  else
    pg_failure="the private PostgreSQL cluster did not start: $(tail -n 3 "$pg_dir"/*.log 2>/dev/null | tr '\n' ' ')"
    return 1
  fi
}

# Stops the cluster started by postgres_start, by its own data folder, and removes it.
postgres_stop() {
  if [ -n "${pg_dir:-}" ]; then
    "${pg_as[@]}" "$(postgres_bin)/pg_ctl" -D "$pg_dir/data" -m fast -w stop >/dev/null 2>&1 || true
    rm -rf "$pg_dir"
    pg_dir=""
  fi
}
