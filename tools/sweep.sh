#!/usr/bin/env bash
# Difficulty sweep: runs the autopilot over levels × seeds × characters headless, in parallel, and
# prints level × win rate × mean damage taken × mean duration.
# Usage: tools/sweep.sh [skill=1] [seeds=10] [levels="1 2 ... 9"] [characters="0 1"]
set -euo pipefail
skill=${1:-1}; seeds=${2:-10}; levels=${3:-"1 2 3 4 5 6 7 8 9"}; chars=${4:-"0 1"}
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mktemp -d /tmp/sweep.XXXXXX)
dotnet build -c Release "$root/src/Tombrift.App" >/dev/null
app="$root/src/Tombrift.App/bin/Release/net10.0/tombrift"
for l in $levels; do for s in $(seq 1 "$seeds"); do for c in $chars; do echo "$l $s $c"; done; done; done |
  xargs -P "${JOBS:-6}" -L 1 bash -c '"$0" --headless --scene "Nivel$1" --seed "$2" --character "$3" --autoplay --autoplay-skill "'"$skill"'" --seconds 900 --report "'"$out"'/r_$1_$2_$3.json" --data-dir "'"$out"'/d_$1_$2_$3" >/dev/null 2>&1 || true' "$app"
python3 "$root/tools/sweep_table.py" "$out" "$skill"
