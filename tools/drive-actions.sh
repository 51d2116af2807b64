#!/usr/bin/env bash
# Plays the insect's own actions as a player would, under a virtual display, keeping a screenshot
# of each step and checking each against the game's F9 report line. Two rounds:
#  1. at the orange north of the entrance (--player-at): F bites a berry off it (4 s, the consume
#     button reads "Eat"), R eats half of it, R again eats the rest (the piece drops), Q lays a
#     marker at the insect's feet: one live player marker, nothing held.
#  2. in the brood chamber by its free build starter (--player-at): F bites the stone there away
#     for dirt ("Build Wall"), R builds a wall of it, F bites the wall away for dirt again, a step
#     to the starter, R ("Enlarge Nest") opens the build panel, 1 builds a straight tunnel closed
#     by a plug, F bites the root there away for dirt, and R at the plug digs it a step ("0%
#     completed", the plug moves): no walls, 5 nest parts, 1 dirt block.
#   usage: tools/drive-actions.sh [OUTPUT_DIR]     (needs xvfb, xdotool, imagemagick)
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/drive-common.sh
drive_init "${1:-/tmp/colony-actions}"
# A round's game with the insect put at $2 (it is moved 2 s into the run), the controls overlay
# shown at the first start gone.
start_round() { drive_start "$1" --player-at "$2"; sleep 3; tap F1; sleep 0.5; }

# ---- round 1: eating and a marker
start_round eating.log 470,121.5,77.5
r=$(report); echo "at the orange: $r"
check "$r" "player['held'] == '' and player_markers == 0" "the round did not start empty-handed"
shot 1-0-at-the-orange

tap f; sleep 4.6
r=$(report); echo "after F: $r"
check "$r" "player['held'] == 'Berry'" "F at the orange did not give a berry"
shot 1-1-berry-held

tap r; sleep 3.4
r=$(report); echo "after R: $r"
check "$r" "player['held'] == 'Berry'" "the first bite dropped the berry"
shot 1-2-half-eaten

tap r; sleep 4
r=$(report); echo "after R again: $r"
check "$r" "player['held'] == ''" "the second bite did not drop the rest"
shot 1-3-eaten-up

tap q; sleep 0.8
r=$(report); echo "after Q: $r"
check "$r" "player_markers == 1 and player['held'] == ''" "Q did not lay one marker"
shot 1-4-marker
drive_stop

# ---- round 2: dirt, a wall, a new tunnel and a dig
# Inside the brood chamber, beside the stone on the left of its exit (the starter's left).
start_round building.log 451,112.7,-44.2
r=$(report); echo "by the stone: $r"
check "$r" "nest_parts == 4 and dirt_blocks == 0 and walls == 0 and player['held'] == ''" "the nest is not as it should be"
shot 2-0-by-the-stone

tap f; sleep 4.6
r=$(report); echo "after F: $r"
check "$r" "player['held'] == 'Dirt'" "F at the stone did not give dirt"
shot 2-1-dirt-from-the-stone

tap r; sleep 3.5
r=$(report); echo "after R: $r"
check "$r" "walls == 1 and player['held'] == ''" "R did not build a wall"
shot 2-2-wall

tap f; sleep 4.6
r=$(report); echo "after F at the wall: $r"
check "$r" "walls == 0 and player['held'] == 'Dirt'" "F at the wall did not give its dirt back"
shot 2-3-dirt-from-the-wall

face 195; hold w 0.5; sleep 0.5   # a step towards the starter at the chamber's exit
shot 2-4-at-the-starter
tap r; sleep 0.6
shot 2-5-build-panel
tap 1; sleep 4.8
r=$(report); echo "after 1: $r"
check "$r" "nest_parts == 5 and dirt_blocks == 1 and player['held'] == ''" "the tunnel was not built closed"
shot 2-6-tunnel-built

face 310; hold w 0.5; sleep 0.4   # across to the root on the starter's right
tap f; sleep 4.6
r=$(report); echo "after F at the root: $r"
check "$r" "player['held'] == 'Dirt'" "F at the root did not give dirt"
shot 2-7-dirt-from-the-root

face 160; hold w 0.3; sleep 0.5   # back to the plug in the new tunnel's entry
tap r; sleep 0.5
shot 2-8-digging
sleep 4.2
r=$(report); echo "after R at the plug: $r"
check "$r" "walls == 0 and nest_parts == 5 and dirt_blocks == 1 and player['held'] == ''" "the dig did not end as it should"
shot 2-9-plug-moved
echo "drive passed; screenshots in $out"
