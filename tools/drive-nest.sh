#!/usr/bin/env bash
# The nest view and editor in the window, under a virtual display, in a size-1 sandbox world,
# keeping a screenshot of each step: N opens the view from above with its five labels, a click
# on a chamber leaves the tap marker, three workers and a soldier are added there, the food
# place moves (its label follows), a tap on the brood chamber's starter opens the build panel
# and builds a tunnel, the tunnel is selected and deleted, the wheel zooms and a right-drag pans.
#   usage: tools/drive-nest.sh [OUTPUT_DIR]     (needs xvfb, xdotool, imagemagick)
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/drive-common.sh
drive_init "${1:-/tmp/colony-nest}"
tap_rest=0.4
drive_start -e game.log game.log --size 1 --sandbox --window 1280x720
drive_fit
sleep 4   # the loader fills the world 1.3 s in

tap n;                 shot 1-view
click 800 250;         shot 2-tapped          # the queen's chamber
for _ in 1 2 3; do click 68 489; done         # Worker, three times
click 188 489;         shot 3-added           # Soldier
click 630 470                                 # a point in the brood chamber
click 68 315;          shot 4-food-moved      # Food: the place moves there
click 609 586; shot 5-build-panel   # the brood chamber's starter
click 1104 230; sleep 1; shot 6-built         # the straight tunnel
click 592 651; shot 7-tunnel-selected
click 188 411; sleep 1; shot 8-deleted        # Delete part
xdotool mousemove 800 400
for _ in 1 2 3 4; do xdotool click 4; sleep 0.1; done
sleep 0.4;             shot 9-zoomed
xdotool mousemove 900 400 mousedown 3
for i in 1 2 3 4 5 6 7 8 9 10; do xdotool mousemove $((900 - 12 * i)) $((400 + 6 * i)); sleep 0.03; done
xdotool mouseup 3; sleep 0.4; shot 10-panned
tap Escape;            shot 11-closed
grep -i "error\|exception" "$out/game.log" && echo "(the log has errors)" || echo "no errors in the log"
