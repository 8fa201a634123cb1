# From an empty data folder to a new account, out again, and back in without typing.
email=robin@example.com
password=sunny-meadow-7

launch
click Btn_Yes
scene _Start
shot start
click Btn_GoToLogin
click Btn_SignUp
type_into Name Robin
click Btn_Next
type_into NewEmail $email
type_into NewPassword $password
type_into RetypePassword $password
click UI_AcceptAgreement
click UI_AcceptPrivacy
shot sign-up
click Btn_CreateAccount
log_in $email $password
see "Hello, Robin!"
see "Training opens once"
shot selection

click Btn_TabAccount
click Btn_Logout
click Btn_Yes
log_in $email $password
close_window

launch
click Btn_GoToLogin
point_at Btn_Calibration
see "Hello, Robin!"
close_window
[ "$(grep -c "Total download size" "$out/app.log")" = 1 ] || fail "the second start downloaded again"
! grep -r -F "$password" "$data" "$out/app.log" || fail "the password is kept in the clear"
