# A throwaway PostgreSQL cluster for the tests, sourced by .ci/run: start_postgres makes one in a
# temporary folder owned by an unprivileged account, starts it on a free loopback port and exports
# HIDDEN_MANSION_TEST_PG; stop_postgres stops it and deletes the folder.

pg_dir=""
pg_bin=""
pg_user=""

find_postgres() {
    if command -v initdb >/dev/null 2>&1; then pg_bin=$(dirname "$(command -v initdb)"); return; fi
    local found
    found=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1 || true)
    if [ -n "$found" ] && [ -x "$found/initdb" ]; then pg_bin=$found; fi
}

as_pg_user() {
    if [ -z "$pg_user" ]; then "$@"; else runuser -u "$pg_user" -- "$@"; fi
}

start_postgres() {
    find_postgres
    if [ -z "$pg_bin" ]; then
        echo "Installing: postgresql"
        export DEBIAN_FRONTEND=noninteractive
        apt-get update -qq
        apt-get install -y -qq --no-install-recommends postgresql >/dev/null
        find_postgres
    fi
    # initdb refuses to run as root: the cluster belongs to an unprivileged account.
    if [ "$(id -u)" -eq 0 ]; then pg_user=nobody; fi
    pg_dir=$(mktemp -d)
    chmod 755 "$pg_dir"
    mkdir "$pg_dir/data"
    [ -z "$pg_user" ] || chown -R "$pg_user" "$pg_dir"
    local port
    for port in $(seq 55432 55532); do
        (echo >"/dev/tcp/127.0.0.1/$port") 2>/dev/null || break
    done
    as_pg_user "$pg_bin/initdb" -D "$pg_dir/data" -U postgres --auth=trust -E UTF8 >"$pg_dir/initdb.log" 2>&1 \
        || { cat "$pg_dir/initdb.log" >&2; return 1; }
    as_pg_user "$pg_bin/pg_ctl" -D "$pg_dir/data" -l "$pg_dir/server.log" -w -t 60 \
        -o "-c listen_addresses=127.0.0.1 -p $port -k $pg_dir -c fsync=off" start >/dev/null \
        || { cat "$pg_dir/server.log" >&2; return 1; }
    export HIDDEN_MANSION_TEST_PG="Host=127.0.0.1;Port=$port;Username=postgres;Database=postgres"
    echo "PostgreSQL $("$pg_bin/postgres" --version | awk '{print $3}') on 127.0.0.1:$port for the tests"
}

stop_postgres() {
    if [ -n "$pg_dir" ] && [ -d "$pg_dir/data" ]; then
        as_pg_user "$pg_bin/pg_ctl" -D "$pg_dir/data" -m fast -w stop >/dev/null 2>&1 || true
    fi
    [ -z "$pg_dir" ] || rm -rf "$pg_dir"
    pg_dir=""
}
