# From an empty data folder: download, log in, pair a headband, do the first scheduled activity, see it uploaded, log out, close.

# The results that the app has sent, and that hold measurements, as the server's database has them.
uploads() {
  python3 - "$data/server/server.db" <<'SCRIPT'
import json, sqlite3, sys
bodies = sqlite3.connect(sys.argv[1]).execute("SELECT body FROM results WHERE NOT is_sample")
print(sum(json.loads(body)["gameScore"] > 0 for body, in bodies))
SCRIPT
}
has_uploaded() { [ "$(uploads)" = 1 ]; }

# The bar ignores a click while the last page is still opening.
tries_tab() { click "$1" && sleep 1 && shows "$2"; }
open_tab() { await "the page of $1" tries_tab "$@"; }

launch
click Btn_Yes
click Btn_GoToLogin
log_in quiz@example.com pexa-quiz-1
click Btn_Training
point_at Btn_StartSession

open_tab Btn_TabCrestwave UI_NoHeadbandYet
click Btn_AddHeadband
point_at Btn_ScanQrCode
click F0:08:D7:6C:93:4E
click Btn_Next
see UI_ContactCheckTitle
click Btn_Next
click Btn_Done
see Btn_CheckFit

open_tab Btn_TabSchedule UI_YourSessions
click Btn_StartSession
click Btn_StartActivity
scene Preparation
click Btn_Ok
see "Breathe in"
[ "$(uploads)" = 0 ] || fail "the server has a result before the activity is over"
PATIENCE=300 see Btn_PlayAgain
await "the upload" has_uploaded
point_at Btn_Next
shot result
click Btn_ExitActivity
click Btn_Yes
click Btn_StartSession
point_at Btn_StartActivity
shot schedule

open_tab Btn_TabAccount quiz@example.com
click Btn_Logout
click Btn_Yes
point_at Btn_Login
close_window

[ ! -e "$data/Token.dat" ] || fail "the logout left the token file"
has_uploaded || fail "the server did not keep the result"
