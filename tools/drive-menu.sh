#!/usr/bin/env bash
# Plays through the menu as a player would, under a virtual display, with an empty data folder,
# keeping a screenshot of every screen: the start panel, settings, about, the rate dialog, the
# new-game panel (a name refused, then "Alpha", world size Small), the species selector (the
# second species), the game, its settings screen and the save dialog; Escape and Yes save and
# return to the menu, which lists "Alpha"; choosing it and Play load it again. The game's F9
# report line is taken before leaving (after P) and after the load (after P); both must be in
# scene 2 with the same colony. The coordinates are the menu's on the 1280 x 720 reference grid,
# scaled to the window.
#   usage: tools/drive-menu.sh [OUTPUT_DIR] [WIDTHxHEIGHT] [WALK_SECONDS]   (needs xvfb, xdotool, imagemagick)
set -euo pipefail
cd "$(dirname "$0")/.."
size="${2:-1280x720}"
walk="${3:-60}"
source tools/drive-common.sh
drive_init "${1:-/tmp/colony-menu}" "$size"
tap_rest=0.2
shot_wait=0.3
drive_start -e stderr.log report.log --window "$size"
drive_fit
sleep 2

# Waits until the F9 line says the scene is $1 and its world is there (the loader has run).
wait_game() {
  for _ in $(seq 1 40); do
    local r; r=$(report)
    python3 -c "import json,sys; d=json.loads(sys.argv[1]); sys.exit(0 if d['scene']==$1 and d.get('colony',{}).get('queen') else 1)" "$r" && return 0
    sleep 0.5
  done
  echo "FAILED: scene $1 did not load"; exit 1
}

shot 01-menu-start
click 640 318; shot 02-menu-settings           # Settings
click 848 287; shot 03-menu-settings-ultra     # Ultra (only the sliders move)
tap Escape                                     # Back
click 640 390; shot 04-menu-about              # About
tap Escape                                     # Close
click 640 462; shot 05-menu-rate               # Rate the game
click 750 452                                  # Later
r=$(report); check "$r" "scene == 0 and slots == []" "the menu should open with no slots"

click 640 246; shot 06-new-game                # Play: no saves, so the new-game panel
click 499 610; shot 07-name-refused            # Start without a name: the information box
tap Return
click 732 284; xdotool type --delay 80 "Alpha"; tap Return
click 732 416; shot 08-size-list               # the world sizes
click 732 464                                  # Small
shot 09-new-game-alpha
click 499 610; shot 10-selector-first          # Start: the species selector
click 846 558; shot 11-selector-second         # next: the second species
click 750 656                                  # Start
sleep 0.5; shot 12-loading
wait_game 2
tap F1                                         # the controls overlay of the first start goes
shot 13-game
click 1027 140; shot 14-game-settings          # Settings
tap Escape                                     # closes the settings screen first
hold w "$walk"
tap p
before=$(report); echo "before leaving: $before"
check "$before" "scene == 2 and graphics['quality_mode'] == 0 and graphics['view_distance'] == 70" "not the bumblebees' game at the low preset"
tap Escape; shot 15-save-dialog
click 530 353                                  # Yes
sleep 1.5; shot 16-menu-after-save
r=$(report); check "$r" "scene == 0 and slots == ['Alpha']" "the menu does not list Alpha"
click 640 246; shot 17-slots                   # Play: the slot list
click 634 268; shot 18-slot-chosen             # Alpha
click 640 547                                  # Play Alpha
sleep 0.5; shot 19-loading-alpha
wait_game 2
tap p
after=$(report); echo "after the load: $after"
shot 20-loaded
python3 - "$before" "$after" <<'PY'
import json, sys
a, b = json.loads(sys.argv[1]), json.loads(sys.argv[2])
keys = ["foragers", "nest_ants", "queen", "larvae", "eggs", "food", "apple", "berry", "protein", "nestmat", "cells_built"]
diff = [k for k in keys if a["colony"][k] != b["colony"][k]]
print("scene", a["scene"], b["scene"], {k: (a["colony"][k], b["colony"][k]) for k in keys})
sys.exit(1 if diff or a["scene"] != 2 or b["scene"] != 2 else 0)
PY
echo "the menu's round trip worked"
