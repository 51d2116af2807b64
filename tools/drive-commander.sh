#!/usr/bin/env bash
# Leads the colony as a player would, under a virtual display, keeping a screenshot of each step
# and checking each against the game's F9 report line: at 10 s about four guards patrol the
# entrance; G gathers the ants near the insect ("N Bees ->", they turn to it); Tab opens the
# order menu and 1 (follow) has the group follow; W held 4 s, and the group follows the insect;
# Tab, Tab to the foragers' tab and 3 (guard the entrance): the foragers walk to the entrance and
# the group button shows the number alone.
#   usage: tools/drive-commander.sh [OUTPUT_DIR]     (needs xvfb, xdotool, imagemagick)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-/tmp/colony-commander}"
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

dotnet "$dll" --data-dir "$data" --scene 1 --size 2 --seed 4 >"$out/report.log" 2>"$out/stderr.log" &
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
# A press long enough for the game to see it (a press and release inside one frame is lost).
tap() { hold "$1" 0.15; sleep 0.3; }
# One figure of a fresh F9 report line (python expression over the line's object d).
report() {
  local before; before=$(grep -c '^{' "$out/report.log" || true)
  hold F9 0.15
  for _ in $(seq 1 100); do
    [ "$(grep -c '^{' "$out/report.log" || true)" -gt "$before" ] && break
    sleep 0.05
  done
  grep '^{' "$out/report.log" | tail -n 1 | python3 -c "import json,sys; d=json.load(sys.stdin); print($1)"
}
check() { python3 -c "import sys; sys.exit(0 if $1 else 1)" || { echo "FAILED: $2"; exit 1; }; }

until python3 -c "import sys; sys.exit(0 if $(report 'd["seconds"]') >= 10.5 else 1)"; do sleep 0.5; done
tap F1   # the controls overlay shown at the first start goes
shot 1-guards
read -r guards patrolling < <(report 'd["guards"], d["patrolling"]')
echo "at 10 s: $guards guards, $patrolling patrolling"
check "$guards >= 3 and $patrolling >= 3" "about four guards patrol the entrance"

tap g
sleep 0.5
shot 2-gathered
group=$(report 'd["group"]')
echo "G gathered $group ants"
check "$group >= 1" "G gathers the ants near the insect"

tap Tab
shot 3-menu
tap 1
sleep 0.5
read -r group following < <(report 'd["group"], d["following"]')
echo "follow: $following of $group follow"
check "$following == $group" "the whole group follows"
shot 4-follow

hold w 4
sleep 0.3
read -r group following < <(report 'd["group"], d["following"]')
echo "after walking 4 s: $following of $group follow"
check "$following == $group" "the group still follows"
shot 5-walked

tap Tab
tap Tab
shot 6-foragers-tab
tap 3
sleep 2
read -r after patrolling < <(report 'd["group"], d["patrolling"]')
echo "guard the entrance: the group is $after (was $group), $patrolling patrolling"
check "$after < $group and $patrolling >= 4" "the foragers leave the group to guard the entrance"
shot 7-guarding
echo "done: screenshots in $out"
