# What a drive script can do with the real window. Controls are named as in the tests; texts are matched by key or by content.

app=${APP:-$(echo "$PWD"/src/Desktop/bin/"${CONFIGURATION:-Release}"/net10.0/*/QuillMar.Desktop)}
out=$PWD/artifacts/drive/$(basename "$0" .sh)
work=$(mktemp -d)
data=$work/data
map=$work/screen
log_option=--Log:Level=Information
pid=
export ALSOFT_DRIVERS=null LANG=C.UTF-8 LC_ALL=C.UTF-8
rm -rf "$out" && mkdir -p "$out"

openbox >/dev/null 2>&1 &
manager=$!
disown
trap 'kill -9 $pid $manager 2>/dev/null || true; rm -rf "$work"' EXIT

fail() {
  echo "FAILED: $*"
  import -window root "$out/failure.png" || true
  cat "$map" 2>/dev/null || true
  tail -n 30 "$out/app.log" 2>/dev/null || true
  exit 1
}

# await WHAT COMMAND...: repeats the command until it succeeds, for PATIENCE seconds at most.
await() {
  local what=$1 deadline=$((SECONDS + ${PATIENCE:-40}))
  shift
  until "$@" 2>/dev/null; do
    [ $SECONDS -lt $deadline ] || fail "waited in vain for $what"
    sleep 0.1
  done
}

launch() {
  await "the window manager" wmctrl -m >/dev/null
  rm -f "$map"
  "$app" --data "$data" --Window:ScreenMap="$map" $log_option "$@" >>"$out/app.log" 2>&1 &
  pid=$!
  await "the first frame" test -s "$map"
  window=$(timeout 20 xdotool search --sync --onlyvisible --name '^QuillMar$' | head -n 1)
  xdotool windowmove "$window" 0 0 windowactivate --sync "$window"
}

# Closes the window as a person does, and expects a clean end.
close_window() {
  wmctrl -i -c "$window"
  wait $pid || fail "the app ended with code $?"
  pid=
  ! grep -A 12 "Critical: " "$out/app.log" || fail "the app caught an exception"
}

place_of() { awk -F'\t' -v name="$1" '$1 == "control" && $2 == name { print $3, $4; exit }' "$map"; }
is_at_rest() { place=$(place_of "$1") && [ -n "$place" ] && sleep 0.25 && [ "$place" = "$(place_of "$1")" ]; }
shows() { awk -F'\t' -v text="$1" '$1 != "scene" && ($2 == text || index($5, text)) { found = 1 } END { exit !found }' "$map"; }

point_at() { await "$1 to take clicks" is_at_rest "$1" && xdotool mousemove --window "$window" $place; }
click() { point_at "$1" && xdotool click 1 && sleep 0.2; }
type_into() { click "$1" && xdotool key ctrl+a && xdotool type --delay 15 -- "$2"; }
see() { await "\"$1\"" shows "$1"; }
scene() { await "the scene $1" grep -qx "scene	$1" "$map"; }
resize() { xdotool windowsize --sync "$window" "$1" "$2" && sleep 0.6; }
shot() { sleep 0.5 && import -window "$window" "$out/$1.png"; }

# log_in EMAIL PASSWORD: from the login form to the selection page.
log_in() { type_into Email "$1" && type_into Password "$2" && click Btn_Login && point_at Btn_Calibration; }

enter_developer_mode() {
  click Btn_TabAccount
  point_at DeveloperModeCorner && xdotool click --repeat 5 --delay 150 1
  type_into UI_DeveloperCode 2468 && xdotool key Return
}

# start_free_run GAME: developer mode starts a game with either generation, whichever the user calibrated with.
start_free_run() {
  enter_developer_mode
  click Btn_TabGames
  click "Play $1"
  scene "$1"
  click Btn_Start
}

# Whether every port that the app listens on is reachable from this computer alone. Under Wine, the prefix's server holds them.
listens_on_loopback_only() {
  python3 - "$pid" <<'SCRIPT'
import os, sys
prefix = os.environ.get("WINEPREFIX")
def serves_our_prefix(process):
    try:
        environment = open(f"/proc/{process}/environ", "rb").read().split(b"\0")
        return "wineserver" in os.readlink(f"/proc/{process}/exe") and f"WINEPREFIX={prefix}".encode() in environment
    except OSError:
        return False
def owners():
    yield sys.argv[1]
    if prefix:
        yield from filter(serves_our_prefix, filter(str.isdigit, os.listdir("/proc")))
sockets = set()
for process in owners():
    for name in os.listdir(f"/proc/{process}/fd"):
        try:
            target = os.readlink(f"/proc/{process}/fd/{name}")
        except OSError:
            continue
        if target.startswith("socket:["):
            sockets.add(target[8:-1])
loopback = {"0100007F", "00000000000000000000000001000000"}
listening = [line.split() for table in ("tcp", "tcp6") for line in open(f"/proc/net/{table}").readlines()[1:]]
mine = [fields[1] for fields in listening if fields[3] == "0A" and fields[9] in sockets]
print("Listening on", *mine)
sys.exit(0 if mine and all(address.split(":")[0] in loopback for address in mine) else 1)
SCRIPT
}
