#!/usr/bin/env bash
# Runs a size-2 world at 4x under a virtual display until the asked game time, then opens the
# colony window with K and keeps a screenshot of each tab (clicked as a player would), closes it
# with K, pauses with P and keeps that too; checks on the F9 report line that the game clock
# stands still while paused and that the speed is 4. Prints the rate the machine reached.
#   usage: tools/drive-colony-window.sh [OUTPUT_DIR] [GAME_SECONDS]   (needs xvfb, xdotool, imagemagick)
set -euo pipefail
cd "$(dirname "$0")/.."
until="${2:-1200}"
source tools/drive-common.sh
drive_init "${1:-/tmp/colony-window}"
click_rest=0.5
drive_start -e stderr.log report.log --scene 1 --size 2 --seed 7 --speed 4
# One field of a fresh F9 report line.
now() { field "$(report)" "$1"; }

start=$(date +%s)
game_start=$(now seconds)
while :; do
  t=$(now seconds)
  python3 -c "import sys; sys.exit(0 if $t >= $until else 1)" && break
  sleep 5
done
wall=$(( $(date +%s) - start ))
echo "game time $t s after $wall s of wall time (from $game_start s): $(python3 -c "print(round(($t - $game_start) / max(1, $wall), 2))")x"
[ "$(now speed)" = 4 ] || { echo "FAILED: the speed is not 4"; exit 1; }

# The window sits in the middle, 940 x 560, 40 below the centre: tabs along its top.
tap k; sleep 1; shot statistics
click 555 153; shot nest
click 695 153; shot control
click 415 153; sleep 2; shot statistics-later
tap k; sleep 0.5
tap p; sleep 1
a=$(now seconds); sleep 3; b=$(now seconds)
shot paused
[ "$a" = "$b" ] || { echo "FAILED: the clock ran on while paused ($a, $b)"; exit 1; }
echo "paused at $a s: the clock stood still"
tap p
