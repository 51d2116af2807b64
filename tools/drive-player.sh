#!/usr/bin/env bash
# Plays the game as a player would, under a virtual display, and keeps a screenshot of each step:
# from the trodden ground just north of the entrance (--player-at), turned to face north, hold W
# for 3 s (forward over the land), fly up with Space, come down with C, then walk back into the
# nest entrance with S until the insect is underground. Each step prints the player's place from
# the game's F9 report line and checks it moved as it should.
#   usage: tools/drive-player.sh [OUTPUT_DIR]     (needs xvfb, xdotool, imagemagick)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-/tmp/colony-drive}"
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

dotnet "$dll" --data-dir "$data" --player-at 481,113.6,30 >"$out/report.log" 2>"$out/stderr.log" &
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
# The player's place, from a fresh F9 report line: "x y z".
place() {
  local before; before=$(grep -c '^{' "$out/report.log" || true)
  tap F9
  for _ in $(seq 1 60); do
    [ "$(grep -c '^{' "$out/report.log" || true)" -gt "$before" ] && break
    sleep 0.05
  done
  grep '^{' "$out/report.log" | tail -n 1 | python3 -c 'import json,sys; p=json.load(sys.stdin)["player"]; print(p["x"], p["y"], p["z"])'
}
hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }
# A press long enough for the game to see it (a press and release inside one frame is lost).
tap() { hold "$1" 0.15; }
check() { python3 -c "import sys; a,b=$1; sys.exit(0 if $2 else 1)" || { echo "FAILED: $3"; exit 1; }; }

yaw() {
  local before; before=$(grep -c '^{' "$out/report.log" || true)
  tap F9
  for _ in $(seq 1 60); do
    [ "$(grep -c '^{' "$out/report.log" || true)" -gt "$before" ] && break
    sleep 0.05
  done
  grep '^{' "$out/report.log" | tail -n 1 | python3 -c 'import json,sys; print(json.load(sys.stdin)["player"]["yaw"])'
}
# Turns the insect in short presses until its yaw is within a few degrees of $1.
face() {
  local y=0
  for _ in $(seq 1 60); do
    y=$(yaw)
    python3 -c "import sys; d=($1-$y+540)%360-180; sys.exit(0 if abs(d) < 4 else 1)" && break
    if python3 -c "import sys; sys.exit(0 if ($1-$y+540)%360-180 < 0 else 1)"; then hold a 0.1; else hold d 0.1; fi
    sleep 0.2
  done
  echo "facing yaw $y"
}

tap F1   # the controls overlay shown at the first start goes
sleep 0.3
face 0   # north, out over the land, the entrance behind
shot 0-start
read -r x0 y0 z0 < <(place); echo "start at $x0 $y0 $z0"

hold w 3
sleep 0.3
read -r x1 y1 z1 < <(place); echo "after W for 3 s: $x1 $y1 $z1"
shot 1-walked
check "($z0, $z1)" "b > a + 15" "the insect did not walk forward"
tap v; sleep 0.4; tap v; sleep 0.6; shot 1b-camera3; tap v; sleep 0.4   # the overview camera, and back to camera1

hold space 0.6
sleep 0.2
read -r x2 y2 z2 < <(place); echo "after Space: $x2 $y2 $z2"
shot 2-flying
check "($y1, $y2)" "b > a + 3" "the insect did not rise"

hold c 1.8
sleep 1
read -r x3 y3 z3 < <(place); echo "after C: $x3 $y3 $z3"

# Back along the way it came (its heading never turned) into the entrance at z = 18 and underground.
xdotool keydown s
shot_mouth=""
for _ in $(seq 1 120); do
  sleep 0.25
  read -r x y z < <(place)
  if [ -z "$shot_mouth" ] && python3 -c "import sys; sys.exit(0 if $z < 16 else 1)"; then shot 3-entrance; shot_mouth=1; fi
  python3 -c "import sys; sys.exit(0 if $z < -6 else 1)" && break
done
xdotool keyup s
sleep 0.3
read -r x4 y4 z4 < <(place); echo "in the nest: $x4 $y4 $z4"
shot 4-underground
check "($z4, 0)" "a <= 0" "the insect did not get into the nest"
tap v; sleep 0.5; shot 5-camera2-in-nest
echo "drive passed; screenshots in $out"
