#!/usr/bin/env bash
# Plays the game as a player would, under a virtual display, and keeps a screenshot of each step:
# from the trodden ground just north of the entrance (--player-at), turned to face north, hold W
# for 3 s (forward over the land), fly up with Space, come down with C, then walk back into the
# nest entrance with S until the insect is underground. Each step prints the player's place from
# the game's F9 report line and checks it moved as it should.
#   usage: tools/drive-player.sh [OUTPUT_DIR]     (needs xvfb, xdotool, imagemagick)
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/drive-common.sh
drive_init "${1:-/tmp/colony-drive}"
drive_start -e stderr.log report.log --player-at 481,113.6,30
sleep 3   # the player is moved 2 s into the run

# The player's place from a fresh F9 report line, into x y z (the line itself into r).
place() { r=$(report); read -r x y z < <(fields "$r" "player['x']" "player['y']" "player['z']"); }

tap F1   # the controls overlay shown at the first start goes
sleep 0.3
face 0 0.1   # north, out over the land, the entrance behind
shot 0-start
place; echo "start at $x $y $z"; z0=$z

hold w 3
sleep 0.3
place; echo "after W for 3 s: $x $y $z"; y1=$y
shot 1-walked
check "$r" "player['z'] > $z0 + 15" "the insect did not walk forward"
tap v; sleep 0.4; tap v; sleep 0.6; shot 1b-camera3; tap v; sleep 0.4   # the overview camera, and back to camera1

hold space 0.6
sleep 0.2
place; echo "after Space: $x $y $z"
shot 2-flying
check "$r" "player['y'] > $y1 + 3" "the insect did not rise"

hold c 1.8
sleep 1
place; echo "after C: $x $y $z"

# Back along the way it came (its heading never turned) into the entrance at z = 18 and underground.
xdotool keydown s
shot_mouth=""
for _ in $(seq 1 120); do
  sleep 0.25
  place
  if [ -z "$shot_mouth" ] && holds "$r" "player['z'] < 16"; then shot 3-entrance; shot_mouth=1; fi
  holds "$r" "player['z'] < -6" && break
done
xdotool keyup s
sleep 0.3
place; echo "in the nest: $x $y $z"
shot 4-underground
check "$r" "player['z'] <= 0" "the insect did not get into the nest"
tap v; sleep 0.5; shot 5-camera2-in-nest
echo "drive passed; screenshots in $out"
