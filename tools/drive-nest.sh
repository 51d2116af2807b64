#!/usr/bin/env bash
# The nest view and editor in the window, under a virtual display, in a size-1 sandbox world,
# keeping a screenshot of each step: N opens the view from above with its five labels, a click
# on a chamber leaves the tap marker, three workers and a soldier are added there, the food
# place moves (its label follows), a tap on the brood chamber's starter opens the build panel
# and builds a tunnel, the tunnel is selected and deleted, the wheel zooms and a right-drag pans.
#   usage: tools/drive-nest.sh [OUTPUT_DIR]     (needs xvfb, xdotool, imagemagick)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-/tmp/colony-nest}"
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

dotnet "$dll" --data-dir "$data" --size 1 --sandbox --window 1280x720 >"$out/game.log" 2>&1 &
game=$!
win=""
for _ in $(seq 1 60); do
  win=$(xdotool search --name '^Colony$' 2>/dev/null | head -n 1 || true)
  [ -n "$win" ] && break
  sleep 0.5
done
[ -n "$win" ] || { echo "the game window did not open"; cat "$out/game.log"; exit 1; }
xdotool windowfocus --sync "$win" 2>/dev/null || xdotool windowfocus "$win"
xdotool windowmove "$win" 0 0
sleep 4   # the loader fills the world 1.3 s in

key() { xdotool keydown "$1"; sleep 0.15; xdotool keyup "$1"; sleep 0.4; }
click() { xdotool mousemove "$1" "$2"; sleep 0.15; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 0.4; }
shot() { import -window root "$out/$1.png"; echo "screenshot $out/$1.png"; }

key n;                 shot 1-view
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
key Escape;            shot 11-closed
grep -i "error\|exception" "$out/game.log" && echo "(the log has errors)" || echo "no errors in the log"
