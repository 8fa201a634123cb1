# From an empty data folder: download, log in, pair a headband, do the first scheduled activity, see it uploaded, log out, close.

launch
click Btn_Yes
click Btn_GoToLogin
log_in quiz@example.com pexa-quiz-1
open_training

open_tab Btn_TabCrestwave UI_NoHeadbandYet
add_headband gen2

open_tab Btn_TabSchedule UI_YourSessions
start_first_activity
breathe_until_uploaded
shot result
click Btn_ExitActivity
click Btn_Yes
click Btn_StartSession
point_at Btn_StartActivity
shot schedule

log_out quiz@example.com
close_window

[ ! -e "$data/Token.dat" ] || fail "the logout left the token file"
has_uploaded || fail "the server did not keep the result"
