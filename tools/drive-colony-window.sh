#!/usr/bin/env bash
# Runs a size-2 world at 4x under a virtual display until the asked game time, then opens the
# colony window with K and keeps a screenshot of each tab (clicked as a player would), closes it
# with K, pauses with P and keeps that too; checks on the F9 report line that the game clock
# stands still while paused and that the speed is 4. Prints the rate the machine reached.
#   usage: tools/drive-colony-window.sh [OUTPUT_DIR] [GAME_SECONDS]   (needs xvfb, xdotool, imagemagick)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-/tmp/colony-window}"
until="${2:-1200}"
mkdir -p "$out"
rm -f "$out"/*.png "$out"/report.log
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

dotnet "$dll" --data-dir "$data" --scene 1 --size 2 --seed 7 --speed 4 >"$out/report.log" 2>"$out/stderr.log" &
game=$!
win=""
for _ in $(seq 1 60); do
  win=$(xdotool search --name '^Colony$' 2>/dev/null | head -n 1 || true)
  [ -n "$win" ] && break
  sleep 0.5
done
[ -n "$win" ] || { echo "the game window did not open"; cat "$out/stderr.log"; exit 1; }
xdotool windowfocus --sync "$win" 2>/dev/null || xdotool windowfocus "$win"

shot() { import -window root "$out/$1.png"; echo "screenshot $out/$1.png"; }
hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }
tap() { hold "$1" 0.15; }
click() { xdotool mousemove "$1" "$2"; sleep 0.1; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 0.5; }
# One field of a fresh F9 report line.
field() {
  local before; before=$(grep -c '^{' "$out/report.log" || true)
  tap F9
  for _ in $(seq 1 100); do
    [ "$(grep -c '^{' "$out/report.log" || true)" -gt "$before" ] && break
    sleep 0.05
  done
  grep '^{' "$out/report.log" | tail -n 1 | python3 -c "import json,sys; print(json.load(sys.stdin)$1)"
}

start=$(date +%s)
game_start=$(field '["seconds"]')
while :; do
  t=$(field '["seconds"]')
  python3 -c "import sys; sys.exit(0 if $t >= $until else 1)" && break
  sleep 5
done
wall=$(( $(date +%s) - start ))
echo "game time $t s after $wall s of wall time (from $game_start s): $(python3 -c "print(round(($t - $game_start) / max(1, $wall), 2))")x"
[ "$(field '["speed"]')" = 4 ] || { echo "FAILED: the speed is not 4"; exit 1; }

# The window sits in the middle, 940 x 560, 40 below the centre: tabs along its top.
tap k; sleep 1; shot statistics
click 555 153; shot nest
click 695 153; shot control
click 415 153; sleep 2; shot statistics-later
tap k; sleep 0.5
tap p; sleep 1
a=$(field '["seconds"]'); sleep 3; b=$(field '["seconds"]')
shot paused
[ "$a" = "$b" ] || { echo "FAILED: the clock ran on while paused ($a, $b)"; exit 1; }
echo "paused at $a s: the clock stood still"
tap p
