#!/usr/bin/env bash
# Kills a tournament soak with SIGKILL at random moments and checks the saved store after each kill:
# it must open as it is and hold whole rounds only.
# usage: bench/tournament-kill.sh cup|league TIMES
set -euo pipefail
teams=${1:?cup or league}
times=${2:-50}
here=$(cd "$(dirname "$0")" && pwd)
dotnet build "$here/Craque.Bench" -c Release -v quiet -nologo > /dev/null
bench="$here/Craque.Bench/bin/Release/net10.0/Craque.Bench.dll"
dir=$(mktemp -d)
trap 'rm -rf "$dir"' EXIT
failures=0
for i in $(seq 1 "$times"); do
    dotnet "$bench" tournament-soak "$teams" "$dir" > /dev/null 2>&1 &
    pid=$!
    sleep "$(awk -v s="$RANDOM" 'BEGIN { srand(s); printf "%.2f", 0.4 + rand() * 2.6 }')"
    kill -KILL "$pid" 2> /dev/null || true
    wait "$pid" 2> /dev/null || true
    if result=$(dotnet "$bench" tournament-check "$teams" "$dir"); then
        echo "kill $i: $result"
    else
        echo "kill $i: FAILED $result"
        failures=$((failures + 1))
    fi
done
echo "$teams: $failures of $times kills left a bad store"
[ "$failures" -eq 0 ]
