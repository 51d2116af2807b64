#!/usr/bin/env bash
# The window's habits that only a real window and the settings file show, under Xvfb on a
# 1600x900 screen: a window opened at 1100x620 is remembered and the next start opens at that
# size; F11 goes full screen (the whole screen), F11 again comes back to 1100x620, and Alt+Enter
# does the same; a run closed in full screen starts the next one in full screen; F12 in a game
# saves a PNG into the data folder's screenshots/. With --shots DIR the pictures are kept there.
#   usage: tools/plays/window-size.sh [--shots DIR]
set -euo pipefail
cd "$(dirname "$0")/../.."
host="dotnet src/Colony.Desktop/bin/Release/net10.0/Colony.Desktop.dll"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
shots=${2:-$data/shots}
[ "${1:-}" = --shots ] || shots=$data/shots
mkdir -p "$shots"
screen=(xvfb-run -a -s "-screen 0 1600x900x24")

# the window of each report line: WIDTHxHEIGHT, and " full" in full screen
windows() {
  python3 -c '
import json, sys
for line in sys.stdin:
    if line.startswith("{"):
        w = json.loads(line)["window"]
        print("%dx%d%s" % (w["width"], w["height"], " full" if w["fullscreen"] else ""))'
}
expect() {
  local what=$1 want=$2 got=$3
  [ "$got" = "$want" ] || { echo "window-size.sh: $what: the window was '$got', not '$want'"; exit 1; }
  echo "$what: $(echo "$got" | tr '\n' ' ')"
}

got=$("${screen[@]}" $host --data-dir "$data" --window 1100x620 --report-at 1 --seconds 1.5 2>/dev/null | windows)
expect "--window 1100x620" "1100x620" "$got"

got=$("${screen[@]}" $host --data-dir "$data" --report-at 1 --key f11@1.2 --report-at 2 --shot "$shots/full-screen.png@2" \
      --key f11@2.2 --report-at 3 --key alt@3.2-3.6 --key enter@3.4 --report-at 4 --seconds 4.5 2>/dev/null | windows)
expect "the next start, F11, F11, Alt+Enter" "$(printf '1100x620\n1600x900 full\n1100x620\n1600x900 full')" "$got"

got=$("${screen[@]}" $host --data-dir "$data" --report-at 1 --key f11@1.2 --report-at 2 --seconds 2.5 2>/dev/null | windows)
expect "closed in full screen, the next start" "$(printf '1600x900 full\n1100x620')" "$got"

"${screen[@]}" $host --data-dir "$data" --window 1280x720 --scene 1 --key f12@3 --shot "$shots/after-f12.png@3.5" --seconds 4 >/dev/null 2>&1
saved=$(ls "$data/screenshots"/colony-*.png 2>/dev/null | wc -l)
[ "$saved" = 1 ] || { echo "window-size.sh: F12 saved $saved pictures into screenshots/, not 1"; exit 1; }
echo "F12: $(basename "$data"/screenshots/colony-*.png) in screenshots/"
