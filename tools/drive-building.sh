#!/usr/bin/env bash
# Builds a chamber and digs it open as a player would, under a virtual display, keeping a
# screenshot of each step: the player is put next to the starting nest's free build starter
# (--player-at), turns to face it, opens the build panel with R, picks the small chamber with 3,
# then digs its plug with F until it is gone and walks in. The game's F9 report line checks each
# step: the panel changes nothing, the built chamber is closed by one block, and once it is dug
# away there are 5 nest parts, all open, no dirt blocks, and the chamber's points have joined.
#   usage: tools/drive-building.sh [OUTPUT_DIR]     (needs xvfb, xdotool, imagemagick)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-/tmp/colony-build}"
mkdir -p "$out"
rm -f "$out"/*.png "$out"/report.log
dll=src/Colony.Desktop/bin/Release/net10.0/Colony.Desktop.dll
[ -f "$dll" ] || dotnet build src/Colony.Desktop -c Release -v quiet -nologo

# Inside the brood chamber, a step and a half before its exit, where the free starter stands.
start="449.4,112.7,-45.5"

display=":$(( 90 + RANDOM % 100 ))"
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
export DISPLAY="$display"
data="$(mktemp -d)"
game=""
cleanup() { [ -n "$game" ] && kill "$game" 2>/dev/null || true; kill "$xvfb" 2>/dev/null || true; rm -rf "$data"; }
trap cleanup EXIT
sleep 1

dotnet "$dll" --data-dir "$data" --player-at "$start" >"$out/report.log" 2>"$out/stderr.log" &
game=$!
win=""
for _ in $(seq 1 60); do
  win=$(xdotool search --name '^Colony$' 2>/dev/null | head -n 1 || true)
  [ -n "$win" ] && break
  sleep 0.5
done
[ -n "$win" ] || { echo "the game window did not open"; cat "$out/stderr.log"; exit 1; }
xdotool windowfocus --sync "$win" 2>/dev/null || xdotool windowfocus "$win"
sleep 3   # the player is moved 2 s into the run

shot() { import -window root "$out/$1.png"; echo "screenshot $out/$1.png"; }
hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }
# A press long enough for the game to see it (a press and release inside one frame is lost).
tap() { hold "$1" 0.15; }
# A fresh F9 report line, as JSON.
report() {
  local before; before=$(grep -c '^{' "$out/report.log" || true)
  tap F9
  for _ in $(seq 1 60); do
    [ "$(grep -c '^{' "$out/report.log" || true)" -gt "$before" ] && break
    sleep 0.05
  done
  grep '^{' "$out/report.log" | tail -n 1
}
field() { python3 -c "import json,sys; d=json.loads(sys.argv[1]); print(eval(sys.argv[2], {}, d))" "$1" "$2"; }
check() { python3 -c "import json,sys; d=json.loads(sys.argv[1]); sys.exit(0 if eval(sys.argv[2], {}, d) else 1)" "$1" "$2" || { echo "FAILED: $3"; echo "$1"; exit 1; }; }

tap F1   # the controls overlay shown at the first start goes
sleep 0.3
r0=$(report); echo "placed: $r0"
check "$r0" "abs(player['x'] - 449.4) < 0.5 and abs(player['z'] + 45.5) < 0.5" "the player was not put at the starter"
check "$r0" "nest_parts == 4 and build_starters >= 1 and dirt_blocks == 0" "the starting nest is not as it should be"
chambers0=$(field "$r0" nest_chambers)

# Turns the insect in short presses until its yaw (from the report) is within a few degrees of $1.
face() {
  local yaw=0
  for _ in $(seq 1 40); do
    yaw=$(field "$(report)" "player['yaw']")
    python3 -c "import sys; d=($1-$yaw+540)%360-180; sys.exit(0 if abs(d) < 6 else 1)" && break
    if python3 -c "import sys; sys.exit(0 if ($1-$yaw+540)%360-180 < 0 else 1)"; then hold a 0.12; else hold d 0.12; fi
    sleep 0.2
  done
  echo "facing yaw $yaw"
}

face 195   # the exit of the brood chamber, where its starter stands
shot 0-at-the-starter

tap 1; sleep 0.3   # a part key with the panel closed does nothing
check "$(report)" "nest_parts == 4" "a part key built with the panel closed"

tap r; sleep 0.5
shot 1-panel
tap 3; sleep 0.8   # the small chamber; without a player set the build takes 0.1 s
r1=$(report); echo "built: $r1"
check "$r1" "nest_parts == 5 and nest_parts_open == 4 and dirt_blocks == 1" "the small chamber was not built closed"
shot 2-plug

for i in $(seq 1 12); do
  tap f; sleep 0.5
  # Each step pushes the plug away: after a few the insect walks up to it again.
  [ "$i" = 3 ] && { shot 3-plug-pushed; hold w 0.5; sleep 0.3; }
  r=$(report)
  [ "$(field "$r" dirt_blocks)" = 0 ] && { echo "the plug went at dig step $i"; break; }
done
sleep 0.5
r2=$(report); echo "dug open: $r2"
check "$r2" "nest_parts == 5 and nest_parts_open == 5 and dirt_blocks == 0" "the chamber did not open"
check "$r2" "nest_chambers == $chambers0 + 3" "the chamber's points did not join the colony"
shot 4-dug-open
hold w 1.6; sleep 0.5
shot 5-in-the-chamber
face 15; sleep 0.4   # turned about, back through the doorway into the brood chamber
shot 6-looking-back
echo "drive passed; screenshots in $out"
