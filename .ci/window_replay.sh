#!/usr/bin/env bash
# Plays a short session in a real window with key presses sent by xdotool (through the menu into
# level 1, turns, a jump, an attack) while recording it, then replays the recording headless. The
# two reports must agree on scene, frames, game time, outcome and everything the game published.
# Usage: window_replay.sh OUT_DIR   (run under xvfb-run; needs xdotool and python3)
set -uo pipefail
OUT="$1"
mkdir -p "$OUT"
APP=(dotnet run -c Release --no-build --project src/Tombrift.App --)

LIBGL_ALWAYS_SOFTWARE=1 "${APP[@]}" --seconds 45 --data-dir "$OUT/window-data" \
    --record "$OUT/window.txt" --report "$OUT/window.json" 2>"$OUT/window.err" &
game=$!
win=""
for _ in $(seq 1 120); do
    win=$(xdotool search --name Tombrift 2>/dev/null | head -n 1)
    [ -n "$win" ] && break
    sleep 0.5
done
if [ -z "$win" ]; then echo "no game window appeared" >&2; kill "$game" 2>/dev/null; exit 1; fi
sleep 3
xdotool windowfocus --sync "$win" 2>/dev/null || true
press() { xdotool key --delay 120 "$1"; sleep "$2"; }
# The way a new player goes with the keys alone: start on the cover; a fresh data folder opens the
# alias panel, where Escape plays without an alias; play, the campaign, the archaeologist, level 1 on
# the map; Enter on the intro's skip button; then a few moves in the first lesson.
press Return 3
press Escape 2
press Return 2
press Return 2
press Return 2
press Return 5
press Return 5
press Left 1.5
press Up 1.5
press Right 1.5
press Left 1
press space 0.5
wait "$game" || { echo "the window run failed" >&2; exit 1; }

"${APP[@]}" --headless --replay "$OUT/window.txt" --data-dir "$OUT/replay-data" --report "$OUT/replay.json" 2>"$OUT/replay.err" \
    || { echo "the replay failed" >&2; exit 1; }

python3 - "$OUT/window.json" "$OUT/replay.json" <<'PY'
import json, sys
a, b = (json.load(open(p)) for p in sys.argv[1:3])
keys = ["scene", "frames", "gameSeconds", "outcome", "state"]
diff = [k for k in keys if a[k] != b[k]]
print("window:", a["scene"], a["frames"], "frames, outcome", a["outcome"], "; replay:", b["scene"], b["frames"], "frames, outcome", b["outcome"])
if diff:
    print("differ:", diff)
    sys.exit(1)
if not a["scene"].startswith("Nivel"):
    print("the session never left the menu: the keys did not reach the game")
    sys.exit(1)
PY
