# Shared by the drive scripts (source it; it is not run by itself): a virtual display, the game
# started and stopped in it, key presses, clicks, screenshots, and the game's F9 report line read back.
#   drive_build                      builds the Release host if it is not there yet
#   drive_init OUTPUT_DIR [WxH]      output folder (emptied of old screenshots and logs), a display of
#                                    that size (1280x720 by default), data folders
#   drive_start [-e ERR_LOG] LOG [GAME OPTIONS]
#                                    starts the game in a data folder of its own ($game_data), its
#                                    standard output to OUTPUT_DIR/LOG and its errors to OUTPUT_DIR/ERR_LOG
#                                    (LOG with .err.log by default; ERR_LOG = LOG puts both in one file),
#                                    and waits for its window ($win)
#   drive_fit                        moves the window to the corner and sizes it to the display
#   drive_stop                       ends the game started last
#   shot NAME, hold KEY SECONDS, tap KEY, click X Y (on the 1280 x 720 reference grid), report,
#   field JSON EXPR, fields JSON EXPR..., holds JSON EXPR, check JSON EXPR MESSAGE, face YAW [PRESS]
# A script may set after sourcing: tap_rest (seconds after each tap), click_rest (after each click),
# shot_wait (before each screenshot).
# Needs xvfb, xdotool and imagemagick.

dll=src/Colony.Desktop/bin/Release/net10.0/Colony.Desktop.dll
game=""
xvfb=""
data=""
log=""
err=""
win=""
game_data=""
width=1280
height=720
tap_rest=0
click_rest=0.4
shot_wait=0

drive_cleanup() {
  [ -n "$game" ] && kill "$game" 2>/dev/null || true
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null || true
  [ -n "$data" ] && rm -rf "$data"
}

drive_build() { [ -f "$dll" ] || dotnet build src/Colony.Desktop -c Release -v quiet -nologo; }

drive_init() {
  out="$1"
  local size="${2:-1280x720}"
  width="${size%x*}"; height="${size#*x}"
  mkdir -p "$out"
  rm -f "$out"/*.png "$out"/*.log
  drive_build
  local display=":$(( 90 + RANDOM % 100 ))"
  Xvfb "$display" -screen 0 "${size}x24" -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  export DISPLAY="$display"
  data="$(mktemp -d)"
  trap drive_cleanup EXIT
  sleep 1
}

drive_start() {
  local err_name=""
  [ "$1" = -e ] && { err_name="$2"; shift 2; }
  log="$out/$1"; shift
  err="${err_name:+$out/$err_name}"; err="${err:-${log%.log}.err.log}"
  # Each game its own data folder, so each starts as a first start (with the controls overlay shown).
  game_data="$data/$(basename "$log" .log)"
  mkdir -p "$game_data"
  if [ "$err" = "$log" ]; then
    dotnet "$dll" --data-dir "$game_data" "$@" >"$log" 2>&1 &
  else
    dotnet "$dll" --data-dir "$game_data" "$@" >"$log" 2>"$err" &
  fi
  game=$!
  win=""
  for _ in $(seq 1 60); do
    win=$(xdotool search --name '^Colony$' 2>/dev/null | head -n 1 || true)
    [ -n "$win" ] && break
    sleep 0.5
  done
  [ -n "$win" ] || { echo "the game window did not open"; cat "$err"; exit 1; }
  xdotool windowfocus --sync "$win" 2>/dev/null || xdotool windowfocus "$win"
}

drive_fit() { xdotool windowmove "$win" 0 0 windowsize "$win" "$width" "$height"; }

drive_stop() {
  [ -n "$game" ] && kill "$game" 2>/dev/null || true
  wait "$game" 2>/dev/null || true
  game=""
}

shot() { sleep "$shot_wait"; import -window root "$out/$1.png"; echo "screenshot $out/$1.png"; }
hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }
# A press long enough for the game to see it (a press and release inside one frame is lost).
tap() { hold "$1" 0.15; sleep "$tap_rest"; }

# A left click at X Y on the 1280 x 720 reference grid: the interface keeps the grid's proportions,
# scaled by the smaller ratio and centred in the window (drive_fit makes it the display's size).
click() {
  local x y
  read -r x y < <(python3 -c "w,h=$width,$height; k=min(w/1280,h/720); print(round((w-1280*k)/2 + $1*k), round((h-720*k)/2 + $2*k))")
  xdotool mousemove "$x" "$y"; sleep 0.15; xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; sleep "$click_rest"
}

# A fresh F9 report line, as JSON.
report() {
  local before; before=$(grep -c '^{' "$log" || true)
  hold F9 0.15
  for _ in $(seq 1 100); do
    [ "$(grep -c '^{' "$log" || true)" -gt "$before" ] && break
    sleep 0.05
  done
  grep '^{' "$log" | tail -n 1
}
# EXPR is Python over the report's fields by name, e.g. "player['held']" or "walls == 1".
field() { python3 -c "import json,sys; d=json.loads(sys.argv[1]); print(eval(sys.argv[2], {}, d))" "$1" "$2"; }
# Several on one line, apart by spaces (for read).
fields() { python3 -c "import json,sys; d=json.loads(sys.argv[1]); print(*[eval(e, {}, d) for e in sys.argv[2:]])" "$@"; }
holds() { python3 -c "import json,sys; d=json.loads(sys.argv[1]); sys.exit(0 if eval(sys.argv[2], {}, d) else 1)" "$1" "$2"; }
check() { holds "$1" "$2" || { echo "FAILED: $3"; echo "$1"; exit 1; }; }

# Turns the insect in short presses (PRESS seconds, 0.08 by default) until its yaw (from the
# report) is within a few degrees of YAW.
face() {
  local yaw=0 press="${2:-0.08}"
  for _ in $(seq 1 60); do
    yaw=$(field "$(report)" "player['yaw']")
    python3 -c "import sys; d=($1-$yaw+540)%360-180; sys.exit(0 if abs(d) < 4 else 1)" && break
    if python3 -c "import sys; sys.exit(0 if ($1-$yaw+540)%360-180 < 0 else 1)"; then hold a "$press"; else hold d "$press"; fi
    sleep 0.2
  done
  echo "facing yaw $yaw"
}
