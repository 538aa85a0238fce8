#!/usr/bin/env bash
# The game server under load: starts a throwaway PostgreSQL cluster (as CI does), builds the server
# and the benchmarks, runs the load for one and two server processes, then removes the cluster.
# Usage: bench/server-load.sh [client counts ...]   (default 10 50 100 250 500)
set -euo pipefail
cd "$(dirname "$0")/.."
# shellcheck source=../.ci/postgres.sh
source .ci/postgres.sh
trap stop_postgres EXIT
dotnet build src/Server -c Release -v q -nologo >/dev/null
dotnet build bench -c Release -v q -nologo >/dev/null
start_postgres
dotnet run -c Release --no-build --project bench -- server-load "$@"
