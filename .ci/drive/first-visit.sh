# From an empty data folder to a new account, out again, and back in without typing.
email=robin@example.com
password=sunny-meadow-7

launch
click Btn_Yes
scene _Start
shot start
click Btn_GoToLogin
sign_up Robin $email $password sign-up
log_in $email $password
see "Hello, Robin!"
see "Training opens once"
shot selection

log_out $email
log_in $email $password
close_window

launch
click Btn_GoToLogin
point_at Btn_Calibration
see "Hello, Robin!"
close_window
[ "$(grep -c "Total download size" "$out/app.log")" = 1 ] || fail "the second start downloaded again"
! grep -r -F "$password" "$data" "$out/app.log" || fail "the password is kept in the clear"
