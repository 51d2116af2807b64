#!/usr/bin/env bash
# The README's picture, docs/screenshot.png, from a scripted run in a 1280 x 720 window under a
# display of its own (xvfb-run -a): a new honey bee colony (size 2, seed 1) in a fresh data folder
# of a player who has seen the controls, the high camera behind the insect (V at 2 s), and the
# picture at 10 s of the program clock, as the foragers fly out over the land. The run is the same
# frame for frame each time, so the picture changes only when the game's look does.
#   usage: tools/readme-shot.sh [OUTPUT_PNG] [HOST_DLL]     (needs xvfb)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-docs/screenshot.png}"
dll="${2:-src/Colony.Desktop/bin/Release/net10.0/Colony.Desktop.dll}"
[ -f "$dll" ] || dotnet build src/Colony.Desktop -c Release -v quiet -nologo
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
printf '{\n  "help_seen": 1\n}\n' >"$data/settings.json"
mkdir -p "$(dirname "$out")"
xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" --data-dir "$data" --window 1280x720 \
  --scene 1 --size 2 --seed 1 --key v@2 --shot "$data/shot.png@10" --seconds 10.1
[ -s "$data/shot.png" ] || { echo "no screenshot was written" >&2; exit 1; }
mv "$data/shot.png" "$out"
echo "$out"
