# The clouds behind the menus keep drifting, on the start page and on the progress page.
pixels_apart() { compare -metric AE "$out/$1.png" "$out/$2.png" null: 2>&1 | awk '{ print int($1) }'; }

launch
click Btn_Yes
point_at Btn_GoToLogin
sleep 1
shot start
sleep 1
shot start-later
[ "$(pixels_apart start start-later)" -gt 0 ] || fail "the clouds of the start page stand still"

click Btn_GoToLogin

log_in quiz@example.com pexa-quiz-1
open_training
open_tab Btn_TabProgress "Completed Cycle 1 Session #5"
sleep 1
shot progress
sleep 1
shot progress-later
[ "$(pixels_apart progress progress-later)" -gt 0 ] || fail "the clouds of the progress page stand still"
close_window
