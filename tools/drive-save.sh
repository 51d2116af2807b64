#!/usr/bin/env bash
# Saves and loads in the window, under a virtual display, keeping a screenshot of each step:
# a new game with --save-slot, F5 after the world is filled (the ticker says so, the slot
# holds a save); the same slot opened again with --load-slot; and a broken slot, whose message
# names the file and why.
#   usage: tools/drive-save.sh [OUTPUT_DIR]     (needs xvfb, xdotool, imagemagick)
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/drive-common.sh
drive_init "${1:-/tmp/colony-save}"
drive_start -e game.log game.log --scene 2 --size 1 --save-slot drive
sleep 4   # the loader fills the world 1.3 s in
tap F5
sleep 0.5
shot saved
slot="$game_data/drive_savegame.dat"
[ -s "$slot" ] || { echo "FAILED: F5 wrote no save"; exit 1; }
[ "$(head -n 1 "$slot")" = "2;0" ] || { echo "FAILED: the save's line 1 is $(head -n 1 "$slot")"; exit 1; }
grep -q "saved to $slot" "$out/game.log" || { echo "FAILED: the log says nothing of the save"; exit 1; }
echo "F5 saved $(wc -l < "$slot") lines"
drive_stop

dotnet "$dll" --data-dir "$game_data" --load-slot drive --screenshot "$out/loaded.png" --after 3 >"$out/loaded.log" 2>&1
echo "screenshot $out/loaded.png"
grep -q "loaded drive_savegame.dat" "$out/loaded.log" || { echo "FAILED: the slot did not load"; exit 1; }

printf 'x;0\n' > "$game_data/broken_savegame.dat"
code=0
dotnet "$dll" --data-dir "$game_data" --load-slot broken --screenshot "$out/broken.png" --after 3 >"$out/broken.log" 2>&1 || code=$?
echo "screenshot $out/broken.png"
[ "$code" = 2 ] || { echo "FAILED: a slot that cannot be loaded ended the game with $code, not 2"; exit 1; }
[ "$(cat "$game_data/broken_savegame.dat")" = "x;0" ] || { echo "FAILED: the broken slot was written over"; exit 1; }
echo "save drive passed"
