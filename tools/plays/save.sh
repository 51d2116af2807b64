#!/usr/bin/env bash
# Saving and loading, with what only the files show: tools/plays/save.play (F5, the slot played
# again from the menu) in a kept data folder, then the slot's line 1 (game scene 2, not sandbox);
# tools/plays/quicksave.play (F5 without a slot) and its slot opened by --load-slot debug_game;
# and a broken slot in the menu: listed, its Play refused with a message, the file left as it was.
#   usage: tools/plays/save.sh [--shots DIR]
set -euo pipefail
cd "$(dirname "$0")/../.."
shots=()
[ "${1:-}" = --shots ] && shots=(--shots "$2")
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

python3 tools/play.py "${shots[@]}" --keep "$data" tools/plays/save.play
line=$(head -n 1 "$data/save/drive_savegame.dat")
[ "$line" = "2;0" ] || { echo "save.sh: the slot's line 1 is '$line', not '2;0'"; exit 1; }

python3 tools/play.py --keep "$data" tools/plays/quicksave.play
loaded=$(dotnet src/Colony.Desktop/bin/Release/net10.0/Colony.Desktop.dll --headless --load-slot debug_game --seconds 0 --report --data-dir "$data/quicksave" 2>/dev/null | tail -n 1)
python3 -c '
import json, sys
r = json.loads(sys.argv[1])
assert r["scene"] == 1 and r["read_errors"] == 0, "scene %s, %s lines skipped" % (r["scene"], r["read_errors"])
' "$loaded" || { echo "save.sh: --load-slot debug_game did not open what F5 saved"; exit 1; }

mkdir "$data/broken-slot"
printf 'x;0\n' > "$data/broken-slot/broken_savegame.dat"
cat > "$data/broken-slot.play" <<'PLAY'
check@0.5 scene == 0 and screen == "menu" and slots == ["broken"]
click 640,246@1
press slot:broken@2
press play_slot@3
check@3.5 scene == 0 and screen == "slots"
shot broken@3.5
PLAY
python3 tools/play.py "${shots[@]}" --keep "$data" "$data/broken-slot.play"
[ "$(cat "$data/broken-slot/broken_savegame.dat")" = "x;0" ] || { echo "save.sh: the broken slot was written over"; exit 1; }
echo "save.sh: the slot's line 1 is $line; F5 without a slot saved debug_game, which --load-slot opened; the broken slot was refused and kept"
