# From an empty data folder: sign up with an address that holds a + and an apostrophe, be locked out by wrong passwords and let
# in by a reset, come back logged in, log out. The server's port is taken meanwhile.
python3 -m http.server --bind 127.0.0.1 5080 >/dev/null 2>&1 &
manager="$manager $!"
disown

launch
click Btn_Yes
click Btn_GoToLogin
sign_up "Mila Novak" "mila.o'hara+1@example.com" "purple otter 7" sign-up

type_into Email "mila.o'hara+1@example.com"
type_into Password "wrong password"
click Btn_Login
see "is not right"
shot refused
click Close

# Five wrong passwords in a row lock the account for five minutes; the password that the mail brings opens it at once.
for attempt in 2 3 4; do
  type_into Password "wrong password $attempt"
  click Btn_Login
  see "is not right"
  click Close
done
type_into Password "wrong password 5"
click Btn_Login
see "locked for a little while"
shot locked
click Btn_Ok
type_into Password "purple otter 7"
click Btn_Login
see "locked for a little while"
click Btn_Ok
click Btn_ForgotPassword
type_into RecoveryEmail "mila.o'hara+1@example.com"
click Btn_SendPassword
see "on its way"
shot temporary-password-sent
temporary=$(sed -n 's/^Your temporary password: //p' "$data/server/mailbox.txt" | tail -n 1)
[ -n "$temporary" ] || fail "no temporary password came in the mail"
type_into Password "$temporary"
xdotool key Return
see "Hello, Mila"
shot selection
close_window

launch
click Btn_GoToLogin
see "Hello, Mila"
[ "$(stat -c %a "$data/Token.dat")" = 600 ] || fail "others can read the token file"
click Btn_TabAccount
shot account
click Btn_Logout
click Btn_Yes
point_at Btn_Login
close_window

[ ! -e "$data/Token.dat" ] || fail "the logout left the token file"
! grep -rlF "purple otter" "$data" "$out/app.log" || fail "the password was written down"
