#!/usr/bin/env bash
# Screenshots of the views that show the look of the game, each a game of its own under a display
# of its own (xvfb-run -a) until it writes it: the menu over its meadow, the species selector, the
# start at the entrance, the entrance's mouth, the entrance tunnel, a trail of foragers, a fruit
# with ants round it, the queen's and the brood chamber, a wall the player built, the nest view
# and the map from above, the land from high above, and each species' scene. Each game runs in a
# fresh data folder of a player who has seen the controls (no first-start overlay over the view),
# removed afterwards.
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

run() {
  rm -rf "${data:?}"/* && printf '{\n  "help_seen": 1\n}\n' >"$data/settings.json"
  xvfb-run -a -s "-screen 0 ${size}x24" dotnet "$dll" --data-dir "$data" --window "$size" "$@" 2>/dev/null \
    | grep -v '^{' || true
}
shot() {
  local name="$1"; shift
  run --screenshot "$out/$name.png" "$@"
  [ -s "$out/$name.png" ] && echo "$out/$name.png" || echo "no screenshot for $name"
}
# scripted views: the game's own clock, the shot taken when the script says
play() {
  local name="$1"; shift
  run "$@"
  [ -s "$out/$name.png" ] && echo "$out/$name.png" || echo "no screenshot for $name"
}
shot 0-menu --after 4
# the menu's meadow a minute on, the camera drifted round
play 0-menu-later --shot "$out/0-menu-later@60" --seconds 60.1
shot 0-selector --scene selector --after 3
shot 1-entrance --scene 1 --after 3
shot 2-mouth --scene foraging --camera 486,116.5,42,196,8 --after 4
shot 3-foraging-trail --scene foraging --after 20
shot 4-fruit-with-ants --scene foraging --camera 480,123,64,328,22 --after 50
shot 5-queen-chamber --player-at 468.9,121.3,-16 --after 4
shot 6-brood-chamber --player-at 449.4,112.7,-45.5 --after 4
# the entrance tunnel from the queen's chamber, turned up it towards the daylight at its mouth
play 2-tunnel --scene 1 --player-at 471.2,121.3,-9 --key a@3-3.47 --shot "$out/2-tunnel@4.5" --seconds 4.6
# the brood chamber from its middle, turned to its honeycomb
play 6-brood-cells --scene 1 --player-at 452.5,112.7,-38 --key a@3.2-3.7 --key a@4.6-5.1 --shot "$out/6-brood-cells@6" --seconds 6.1
# dirt bitten from the stone beside the free starter, R builds a wall of it in front, a step back
play 6-built-wall --scene 1 --player-at 451,112.7,-44.2 --key f@4 --key r@9 --key s@13-13.8 --shot "$out/6-built-wall@15" --seconds 15.1
# the queen played on the default camera, out on the land: her whole body on screen
play 6-queen-played --scene 1 --press character@3 --press queen@3.3 --shot "$out/6-queen-played@4.5" --seconds 4.6
shot 7-nest-view --view nest --after 2
shot 8-map-view --view map --after 2
shot 8-high-land --scene 1 --camera 480,260,60,200,35 --after 3
shot 8-higher-land --scene 1 --camera 480,400,100,180,50 --after 3
shot 9-bumblebees --scene 2 --after 3
shot 10-wasps --scene 3 --after 3
