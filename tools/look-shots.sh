#!/usr/bin/env bash
# Screenshots of the views that show the look of the world, under a virtual display: the start
# at the entrance, the entrance's mouth, a trail of foragers, a fruit with ants round it, the
# queen's and the brood chamber, the nest view and the map from above, and each species' scene.
#   usage: tools/look-shots.sh [OUTPUT_DIR] [WIDTHxHEIGHT] [HOST_DLL]     (needs xvfb)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-/tmp/colony-look}"
size="${2:-1280x720}"
source tools/drive-common.sh
dll="${3:-$dll}"
drive_build
mkdir -p "$out"
# Here a screenshot is a game of its own, run under a display of its own until it writes it.
shot() {
  local name="$1"; shift
  xvfb-run -a -s "-screen 0 ${size}x24" dotnet "$dll" --window "$size" --screenshot "$out/$name.png" "$@" 2>/dev/null \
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
