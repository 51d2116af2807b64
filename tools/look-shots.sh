#!/usr/bin/env bash
# Screenshots of the views that show the look of the world, each a game of its own under a display
# of its own (xvfb-run -a) until it writes it: the start at the entrance, the entrance's mouth, a
# trail of foragers, a fruit with ants round it, the queen's and the brood chamber, the nest view
# and the map from above, and each species' scene. Each game runs in a fresh data folder of a
# player who has seen the controls (no first-start overlay over the view), removed afterwards.
#   usage: tools/look-shots.sh [OUTPUT_DIR] [WIDTHxHEIGHT] [HOST_DLL]     (needs xvfb)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-/tmp/colony-look}"
size="${2:-1280x720}"
dll="${3:-src/Colony.Desktop/bin/Release/net10.0/Colony.Desktop.dll}"
[ -f "$dll" ] || dotnet build src/Colony.Desktop -c Release -v quiet -nologo
mkdir -p "$out"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

shot() {
  local name="$1"; shift
  rm -rf "${data:?}"/* && printf '{\n  "help_seen": 1\n}\n' >"$data/settings.json"
  xvfb-run -a -s "-screen 0 ${size}x24" dotnet "$dll" --data-dir "$data" --window "$size" --screenshot "$out/$name.png" "$@" 2>/dev/null \
    | grep -v '^{' || true
  [ -s "$out/$name.png" ] && echo "$out/$name.png" || echo "no screenshot for $name"
}
shot 1-entrance --scene 1 --after 3
shot 2-mouth --scene foraging --camera 486,116.5,42,196,8 --after 4
shot 3-foraging-trail --scene foraging --after 20
shot 4-fruit-with-ants --scene foraging --camera 480,123,64,328,22 --after 50
shot 5-queen-chamber --player-at 468.9,121.3,-16 --after 4
shot 6-brood-chamber --player-at 449.4,112.7,-45.5 --after 4
shot 7-nest-view --view nest --after 2
shot 8-map-view --view map --after 2
shot 9-bumblebees --scene 2 --after 3
shot 10-wasps --scene 3 --after 3
