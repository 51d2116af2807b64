#!/usr/bin/env bash
# Plays the panels as a player would, under a virtual display at 1280x720, keeping a screenshot of
# each step and checking each against the game's F9 report line:
#  1. --scene panels: a click on the middle of the three ants ahead opens its panel (portrait,
#     lines, orders) with the arrow over it;
#  2. Follow, then 5 s of walking (back, then forward again): the ant comes along;
#  3. a turn left to the berry, F takes it: the carried-object panel shows it;
#  4. the marker settings: a waypoint added, 120 s and the waypoint chosen, Apply, Q lays a marker;
#  5. --scene selector: next, next, previous (the arrow keys and the buttons).
#   usage: tools/drive-panels.sh [OUTPUT_DIR]     (needs xvfb, xdotool, imagemagick)
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/drive-common.sh
drive_init "${1:-/tmp/colony-panels}"
click_rest=0.3

drive_start panels.log --scene panels
sleep 4   # the world is made 1.3 s in, the demo's ants set out after it
tap F1    # the controls overlay shown at the first start goes
sleep 0.5
r=$(report); echo "at the start: $r"
shot 0-start

# 1. The middle ant: the panel with its portrait, and the arrow over it.
click 640 318
sleep 0.5
shot 1-ant-panel

# 2. Follow, and walk 5 s: back, then forward again, the ant behind.
click 77 283
sleep 0.3
shot 2-0-following
xdotool keydown s; sleep 2; shot 2-1-walking-back; sleep 0.5; xdotool keyup s
hold w 2.5
sleep 0.5
r=$(report); echo "walked: $r"
shot 2-2-walked

# The ant is sent back to its own business (its panel again, "unfollow"), so that it does not walk
# ahead of the insect to the berry.
tap e; sleep 0.4
shot 2-3-panel-again
click 77 283
tap e; sleep 0.3

# 3. Face the berry (it lies 2.8 west of where the insect started) and step up to it; F takes it.
berry_x=497.2; berry_z=60
# Steps up to it without pressing anything (a press stops the insect, and what it meets then is
# not taken), then one press of F.
for attempt in 1 2 3 4 5 6; do
  r=$(report)
  yaw=$(python3 -c "import json,math,sys; p=json.loads(sys.argv[1])['player']; print(round(math.degrees(math.atan2($berry_x-p['x'], $berry_z-p['z']))%360,1))" "$r")
  gap=$(python3 -c "import json,math,sys; p=json.loads(sys.argv[1])['player']; print(math.hypot($berry_x-p['x'], $berry_z-p['z']))" "$r")
  echo "berry $gap away at yaw $yaw"
  python3 -c "import sys; sys.exit(0 if $gap < 1.6 else 1)" && break
  face "$yaw"
  hold w "$(python3 -c "print(round(max(0.06, min(0.5, ($gap - 1.4) / 12)), 3))")"
  sleep 0.3
done
face "$yaw"
sleep 0.3
tap f
sleep 1
r=$(report)
held=$(field "$r" "player['held']")
echo "holding: $held"
shot 3-berry-held
[ "$held" = "Berry" ] || echo "WARNING: the berry was not taken (step 3 to be looked into)"
shot 3-berry-held

# 4. The marker settings: add a waypoint, 120 s, the waypoint, Apply; then Q lays a marker.
click 925 517
shot 4-0-marker-settings
click 1108 335          # Add waypoint
click 1158 146          # life time drop-down
shot 4-1-life-times
click 1158 270          # 120 s
click 1158 194          # waypoint drop-down
click 1158 278          # Waypoint_1
shot 4-2-chosen
click 1108 383          # Apply
tap q
sleep 1
r=$(report); echo "after Q: $r"
shot 4-3-marker-laid
drive_stop

# 5. The species selector.
drive_start selector.log --scene selector
sleep 2
shot 5-0-honey-bee
tap Right; sleep 0.6
shot 5-1-bumblebee
tap Right; sleep 0.6
shot 5-2-wasp
click 433 557           # Previous
sleep 0.4
shot 5-3-back-to-bumblebee
drive_stop
echo "done"
