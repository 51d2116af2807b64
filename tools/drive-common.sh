# Shared by the drive scripts (source it; it is not run by itself): a virtual display, the game
# started and stopped in it, key presses, screenshots, and the game's F9 report line read back.
#   drive_init OUTPUT_DIR           output folder (emptied of old screenshots), display, data folder
#   drive_start LOG [GAME OPTIONS]  starts the game (its standard output to OUTPUT_DIR/LOG) and waits for its window
#   drive_stop                      ends the game started last
#   shot NAME, hold KEY SECONDS, tap KEY, report, field JSON EXPR, check JSON EXPR MESSAGE, face YAW
# Needs xvfb, xdotool and imagemagick.

dll=src/Colony.Desktop/bin/Release/net10.0/Colony.Desktop.dll
game=""
xvfb=""
data=""
log=""

drive_cleanup() {
  [ -n "$game" ] && kill "$game" 2>/dev/null || true
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null || true
  [ -n "$data" ] && rm -rf "$data"
}

drive_init() {
  out="$1"
  mkdir -p "$out"
  rm -f "$out"/*.png "$out"/*.log
  [ -f "$dll" ] || dotnet build src/Colony.Desktop -c Release -v quiet -nologo
  local display=":$(( 90 + RANDOM % 100 ))"
  Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  export DISPLAY="$display"
  data="$(mktemp -d)"
  trap drive_cleanup EXIT
  sleep 1
}

drive_start() {
  log="$out/$1"; shift
  # Each game its own data folder, so each starts as a first start (with the controls overlay shown).
  local folder="$data/$(basename "$log" .log)"
  mkdir -p "$folder"
  dotnet "$dll" --data-dir "$folder" "$@" >"$log" 2>"${log%.log}.err.log" &
  game=$!
  local win=""
  for _ in $(seq 1 60); do
    win=$(xdotool search --name '^Colony$' 2>/dev/null | head -n 1 || true)
    [ -n "$win" ] && break
    sleep 0.5
  done
  [ -n "$win" ] || { echo "the game window did not open"; cat "${log%.log}.err.log"; exit 1; }
  xdotool windowfocus --sync "$win" 2>/dev/null || xdotool windowfocus "$win"
}

drive_stop() {
  [ -n "$game" ] && kill "$game" 2>/dev/null || true
  wait "$game" 2>/dev/null || true
  game=""
}

shot() { import -window root "$out/$1.png"; echo "screenshot $out/$1.png"; }
hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }
# A press long enough for the game to see it (a press and release inside one frame is lost).
tap() { hold "$1" 0.15; }

# A fresh F9 report line, as JSON.
report() {
  local before; before=$(grep -c '^{' "$log" || true)
  tap F9
  for _ in $(seq 1 60); do
    [ "$(grep -c '^{' "$log" || true)" -gt "$before" ] && break
    sleep 0.05
  done
  grep '^{' "$log" | tail -n 1
}
field() { python3 -c "import json,sys; d=json.loads(sys.argv[1]); print(eval(sys.argv[2], {}, d))" "$1" "$2"; }
check() { python3 -c "import json,sys; d=json.loads(sys.argv[1]); sys.exit(0 if eval(sys.argv[2], {}, d) else 1)" "$1" "$2" || { echo "FAILED: $3"; echo "$1"; exit 1; }; }

# Turns the insect in short presses until its yaw (from the report) is within a few degrees of $1.
face() {
  local yaw=0
  for _ in $(seq 1 60); do
    yaw=$(field "$(report)" "player['yaw']")
    python3 -c "import sys; d=($1-$yaw+540)%360-180; sys.exit(0 if abs(d) < 4 else 1)" && break
    if python3 -c "import sys; sys.exit(0 if ($1-$yaw+540)%360-180 < 0 else 1)"; then hold a 0.08; else hold d 0.08; fi
    sleep 0.2
  done
  echo "facing yaw $yaw"
}
