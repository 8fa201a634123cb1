# What a drive script can do with the real window. Controls are named as in the tests; texts are matched by key or by content.

app=${APP:-$(echo "$PWD"/src/Desktop/bin/"${CONFIGURATION:-Release}"/net10.0/*/QuillMar)}
out=$PWD/artifacts/drive/$(basename "$0" .sh)
work=$(mktemp -d)
data=$work/data
map=$work/screen
log_option=--Log:Level=Information
pid=
export ALSOFT_DRIVERS=null LANG=C.UTF-8 LC_ALL=C.UTF-8
rm -rf "$out" && mkdir -p "$out"

# The window manager as installed, less its binding that takes every press on a window to focus and raise it: that takes
# hold of the mouse until the manager has handled the press, and a busy manager loses quick clicks in between. Desktops
# that focus on a click do so only on a window without the focus, and the app's window has it.
sed '/<context name="Client">/,/<\/context>/d' /etc/xdg/openbox/rc.xml >"$work/openbox.xml"
openbox --config-file "$work/openbox.xml" >/dev/null 2>&1 &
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

# first_log_in EMAIL PASSWORD: on a new data folder's first start, takes the download, opens the login page and logs in.
first_log_in() { click Btn_Yes && click Btn_GoToLogin && log_in "$@"; }

# sign_up NAME EMAIL PASSWORD [SHOT]: from the login form through both pages of the sign-up, back to the login form once
# the account is made. With SHOT, each page is photographed filled in, as SHOT-child and SHOT-parent.
sign_up() {
  click Btn_SignUp
  type_into Name "$1"
  [ -z "${4:-}" ] || shot "$4-child"
  click Btn_Next
  type_into NewEmail "$2"
  type_into NewPassword "$3"
  type_into RetypePassword "$3"
  click UI_AcceptAgreement
  click UI_AcceptPrivacy
  [ -z "${4:-}" ] || shot "$4-parent"
  click Btn_CreateAccount
  see "please confirm it"
  point_at Btn_Login
}

# A tab that is clicked while the last page is still opening is refused, so open_tab TAB NAME clicks until NAME shows.
tries_tab() { click "$1" && sleep 1 && shows "$2"; }
open_tab() { await "the page of $1" tries_tab "$@"; }

# log_out EMAIL: from a menu, through the account page that names EMAIL, to the login form.
log_out() { open_tab Btn_TabAccount "$1" && click Btn_Logout && click Btn_Yes && point_at Btn_Login; }

# From the selection page to the schedule of the training side.
open_training() { click Btn_Training && scene QuillMarMain && point_at Btn_StartSession; }

enter_developer_mode() {
  open_tab Btn_TabAccount DeveloperModeCorner
  point_at DeveloperModeCorner && xdotool click --repeat 5 --delay 150 1
  type_into UI_DeveloperCode 2468 && xdotool key Return
}

# From the selection page to the training side's menu in developer mode, where every activity can be played freely.
open_training_as_developer() { enter_developer_mode && click Back && click Btn_Training && scene QuillMarMain; }

# free_play GAME: from the training side's menu in developer mode, opens GAME at its first page.
free_play() { open_tab Btn_TabGames "Play $1" && click "Play $1" && scene "$1"; }

# Leaves a running activity through its options, back to the training side's menu.
leave_activity() { xdotool key Escape && click Btn_ExitActivity && click Btn_Yes && scene QuillMarMain; }

# start_free_run GAME: developer mode starts a game with either generation, whichever the user calibrated with.
start_free_run() { enter_developer_mode && free_play "$1" && click Btn_Start; }

# The metres that the running game shows.
distance() { awk -F'\t' '$1 == "label" && $2 == "DistanceValue" { print $5 + 0; exit }' "$map"; }
has_run() { [ "$(distance)" -ge "$1" ]; }

# From the start page, the demonstration without a headband, run until its first metres.
start_demo() {
  click Btn_TryDemo
  click Btn_DemoWithoutHeadband
  scene Intermediate
  click Btn_Start
  await "the first metres" has_run 8
}

# From the running demonstration back to the start page.
leave_demo() {
  click Options
  click Btn_ExitActivity
  see "Leave the demo?"
  click Btn_Yes
  scene _Start
}

# The simulated headbands of each generation. Only the second checks its fit once connected.
declare -A headbands=([gen1]=C4:64:E3:0A:5B:7D [gen2]=F0:08:D7:6C:93:4E)

# pass_fit_check [SHOT]: through the contact check and the signal's quality, with SHOT-contact and SHOT-quality taken on the way.
pass_fit_check() {
  see UI_ContactCheckTitle
  point_at Btn_Next && { [ -z "${1:-}" ] || shot "$1-contact"; }
  click Btn_Next
  point_at Btn_Done && { [ -z "${1:-}" ] || shot "$1-quality"; }
  click Btn_Done
}

# choose_headband GENERATION: from the search's list, connects the simulated headband of that generation and saves it.
choose_headband() {
  click "${headbands[$1]}"
  if [ "$1" = gen2 ]; then click Btn_Next && pass_fit_check; else click Btn_Done; fi
  point_at SavedHeadband
  see Btn_CheckFit
}

# add_headband GENERATION: from a page that offers to add a headband, searches and connects one.
add_headband() { click Btn_AddHeadband && point_at Btn_ScanQrCode && choose_headband "$1"; }

# start_first_activity [tutorial]: from the schedule, the next session's first activity, the breathing, at its first page.
# The first session of a new account explains its game on its own: say "tutorial" to close that on the way.
start_first_activity() {
  click Btn_StartSession
  [ "${1:-}" != tutorial ] || click Btn_GotIt
  click Btn_StartActivity
  scene Preparation
}

# The results that the app has sent, and that hold measurements, as the local server's database has them.
uploads() {
  python3 - "$data/server/server.db" <<'SCRIPT'
import json, sqlite3, sys
bodies = sqlite3.connect(sys.argv[1]).execute("SELECT body FROM results WHERE NOT is_sample")
print(sum(json.loads(body)["gameScore"] > 0 for body, in bodies))
SCRIPT
}
has_uploaded() { [ "$(uploads)" = 1 ]; }

# From the breathing's first page through the whole exercise, until its result stands and the server holds it, and not before.
breathe_until_uploaded() {
  click Btn_Ok
  see "Breathe in"
  [ "$(uploads)" = 0 ] || fail "the server has a result before the activity is over"
  PATIENCE=300 see Btn_PlayAgain
  await "the upload" has_uploaded
  point_at Btn_Next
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

free_port() { python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])'; }

# serve MODE: how the server in front of the local one answers from now on.
serve() { echo "$1" >"$work/mode"; }

# start_behind SCRIPT LOG [ARGUMENT...]: the local server on a free port with the key $key, and in front of it the Python server
# SCRIPT, which answers as $work/mode says (at first "pass") and writes to $out/LOG; sets $front to the port for the app.
start_behind() {
  local script=$1 log=$2 upstream
  shift 2
  upstream=$(free_port)
  "$(dirname "$app")/QuillMar.LocalServer" --urls "http://127.0.0.1:$upstream" --data "$work/server" --ApiKey "$key" \
    >"$out/server.log" 2>&1 &
  manager="$manager $!"
  disown
  front=$(free_port)
  serve pass
  python3 "$script" "$front" "http://127.0.0.1:$upstream" "$work/mode" "$@" >"$out/$log" 2>&1 &
  manager="$manager $!"
  disown
  await "the server" curl -sf "http://127.0.0.1:$front/registration/health"
}

# The calibration's colour words: takes the left answer if the word is drawn in that colour, and the right one otherwise.
declare -A inks=([Red]=E31B1B [Blue]=1560F0 [Green]=0B8A2E [Black]=000000)
answer() {
  local left band
  left=$(awk -F'\t' '$2 == "OptionA" { getline; print $5 }' "$map")
  band=$(awk -F'\t' '$2 == "Word" { print "600x1+" $3 - 300 "+" $4 + 10 }' "$map")
  [ -n "$left" ] && [ -n "$band" ] || return 0
  if [[ $(import -silent -window "$window" -crop "$band" -depth 8 txt:-) == *"#${inks[$left]:-none}"* ]]; then xdotool key Left; else xdotool key Right; fi
  sleep 0.4
}
can_click() { [ -n "$(place_of "$1")" ]; }
answer_until() { answer; can_click "$1"; }
