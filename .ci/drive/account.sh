# From an empty data folder: sign up with an address that holds a + and an apostrophe, log in, come back logged in, log out. The server's port is taken meanwhile.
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
type_into Password "purple otter 7"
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
