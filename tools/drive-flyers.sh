#!/usr/bin/env bash
# Drives the flyers demo under a virtual display and keeps a screenshot of each step: at rest,
# after 2 (the wasp takes off) and Space (the bumblebee takes off), then the bumblebee's strike
# (F), flinch (keypad 1) and death (keypad 0) while the wasp flies on.
#   usage: tools/drive-flyers.sh [OUTPUT_DIR]     (needs xvfb, xdotool, imagemagick)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-/tmp/colony-flyers}"
mkdir -p "$out"
rm -f "$out"/*.png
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

dotnet "$dll" --scene flyers --data-dir "$data" >"$out/stdout.log" 2>"$out/stderr.log" &
game=$!
win=""
for _ in $(seq 1 60); do
  win=$(xdotool search --name '^Colony$' 2>/dev/null | head -n 1 || true)
  [ -n "$win" ] && break
  sleep 0.5
done
[ -n "$win" ] || { echo "the game window did not open"; cat "$out/stderr.log"; exit 1; }
xdotool windowfocus --sync "$win" 2>/dev/null || xdotool windowfocus "$win"
sleep 2

shot() { import -window root "$out/$1.png"; echo "screenshot $out/$1.png"; }
hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }
# A press long enough for the game to see it (a press and release inside one frame is lost).
tap() { hold "$1" 0.15; }

shot 0-rest
tap 2
tap space
sleep 3
shot 1-both-airborne
tap f
sleep 0.1
shot 2-bumblebee-strikes
sleep 1
tap KP_1
sleep 0.1
shot 3-bumblebee-flinches
sleep 1
tap KP_0
sleep 2
shot 4-bumblebee-dead
