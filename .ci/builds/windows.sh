# The Windows build as a family first meets it: the first start and its download, the demonstration, a sign-up, pairing
# the headband, the first scheduled activity and its upload, and closing the window.

distance() { awk -F'\t' '$1 == "label" && $2 == "DistanceValue" { print $5 + 0; exit }' "$map"; }
has_run() { [ "$(distance)" -ge "$1" ]; }
uploads() {
  python3 - "$data/server/server.db" <<'SCRIPT'
import json, sqlite3, sys
bodies = sqlite3.connect(sys.argv[1]).execute("SELECT body FROM results WHERE NOT is_sample")
print(sum(json.loads(body)["gameScore"] > 0 for body, in bodies))
SCRIPT
}
has_uploaded() { [ "$(uploads)" = 1 ]; }
tries_tab() { click "$1" && sleep 1 && shows "$2"; }
open_tab() { await "the page of $1" tries_tab "$@"; }

# The first start leaves the sound library to find a sound output of its own, as on a computer without a sound card.
unset ALSOFT_DRIVERS
launch
see "MB"
# A port open to other computers would have the firewall ask the family first.
listens_on_loopback_only || fail "the local server can be reached from other computers"
click Btn_Yes
see "Downloading"
scene _Start
shot start

click Btn_TryDemo
click Btn_DemoWithoutHeadband
scene Intermediate
click Btn_Start
await "the first metres" has_run 8
shot game
click Options
click Btn_ExitActivity
see "Leave the demo?"
click Btn_Yes
scene _Start

click Btn_GoToLogin
click Btn_SignUp
type_into Name Robin
click Btn_Next
type_into NewEmail robin@example.com
type_into NewPassword sunny-meadow-7
type_into RetypePassword sunny-meadow-7
click UI_AcceptAgreement
click UI_AcceptPrivacy
click Btn_CreateAccount
log_in robin@example.com sunny-meadow-7
see "Hello, Robin!"
shot signed-up
click Btn_TabAccount
click Btn_Logout
click Btn_Yes

log_in quiz@example.com pexa-quiz-1
click Btn_Training
point_at Btn_StartSession
open_tab Btn_TabCrestwave UI_NoHeadbandYet
click Btn_AddHeadband
click Btn_ScanQrCode
sleep 2 && shot no-camera
click Back
point_at Btn_SearchAgain
click F0:08:D7:6C:93:4E
click Btn_Next
see UI_ContactCheckTitle
click Btn_Next
click Btn_Done
see Btn_CheckFit
shot paired

open_tab Btn_TabSchedule UI_YourSessions
click Btn_StartSession
click Btn_StartActivity
scene Preparation
click Btn_Ok
see "Breathe in"
PATIENCE=300 see Btn_PlayAgain
await "the upload" has_uploaded
point_at Btn_Next
shot result
close_window

# The token's key is kept by the system's data protection, not in a key file.
[ -s "$data/token-key.protected" ] && [ ! -e "$data/token.key" ] || fail "the token's key is not in the protected store"
