#!/usr/bin/env bash
# Saves and loads in the window, under a virtual display, keeping a screenshot of each step:
# a new game with --save-slot, F5 after the world is filled (the ticker says so, the slot
# holds a save); the same slot opened again with --load-slot; and a broken slot, whose message
# names the file and why.
#   usage: tools/drive-save.sh [OUTPUT_DIR]     (needs xvfb, xdotool, imagemagick)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-/tmp/colony-save}"
mkdir -p "$out"
rm -f "$out"/*.png "$out"/*.log
dll=src/Colony.Desktop/bin/Release/net10.0/Colony.Desktop.dll
[ -f "$dll" ] || dotnet build src/Colony.Desktop -c Release -v quiet -nologo

display=":$(( 90 + RANDOM % 100 ))"
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
export DISPLAY="$display"
data="$(mktemp -d)"
game=""
cleanup() { [ -n "$game" ] && kill "$game" 2>/dev/null || true; kill "$xvfb" 2>/dev/null || true; rm -rf "$data"; }
trap cleanup EXIT
sleep 1

dotnet "$dll" --data-dir "$data" --scene 2 --size 1 --save-slot drive >"$out/game.log" 2>&1 &
game=$!
win=""
for _ in $(seq 1 60); do
  win=$(xdotool search --name '^Colony$' 2>/dev/null | head -n 1 || true)
  [ -n "$win" ] && break
  sleep 0.5
done
[ -n "$win" ] || { echo "the game window did not open"; cat "$out/game.log"; exit 1; }
xdotool windowfocus --sync "$win" 2>/dev/null || xdotool windowfocus "$win"
sleep 4   # the loader fills the world 1.3 s in
xdotool keydown F5; sleep 0.15; xdotool keyup F5
sleep 0.5
import -window root "$out/saved.png"; echo "screenshot $out/saved.png"
slot="$data/drive_savegame.dat"
[ -s "$slot" ] || { echo "FAILED: F5 wrote no save"; exit 1; }
[ "$(head -n 1 "$slot")" = "2;0" ] || { echo "FAILED: the save's line 1 is $(head -n 1 "$slot")"; exit 1; }
grep -q "saved to $slot" "$out/game.log" || { echo "FAILED: the log says nothing of the save"; exit 1; }
echo "F5 saved $(wc -l < "$slot") lines"
kill "$game"; wait "$game" 2>/dev/null || true; game=""

dotnet "$dll" --data-dir "$data" --load-slot drive --screenshot "$out/loaded.png" --after 3 >"$out/loaded.log" 2>&1
echo "screenshot $out/loaded.png"
grep -q "loaded drive_savegame.dat" "$out/loaded.log" || { echo "FAILED: the slot did not load"; exit 1; }

printf 'x;0\n' > "$data/broken_savegame.dat"
code=0
dotnet "$dll" --data-dir "$data" --load-slot broken --screenshot "$out/broken.png" --after 3 >"$out/broken.log" 2>&1 || code=$?
echo "screenshot $out/broken.png"
[ "$code" = 2 ] || { echo "FAILED: a slot that cannot be loaded ended the game with $code, not 2"; exit 1; }
[ "$(cat "$data/broken_savegame.dat")" = "x;0" ] || { echo "FAILED: the broken slot was written over"; exit 1; }
echo "save drive passed"
