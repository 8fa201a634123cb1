# The local server's database damaged while the app was closed, or while it runs: the app says that its own records are
# damaged, not that the connection is, and either closes, leaving the file as it was, or starts afresh with the damaged
# file kept beside the new one.

launch
first_log_in quiz@example.com pexa-quiz-1
close_window

records="$data/server/server.db"
kept() { sha256sum <"$1"; }

# Cut to half, as a copy that broke off would leave it.
truncate -s $(($(stat -c %s "$records") / 2)) "$records"
damaged=$(kept "$records")

launch
see "records are damaged"
shot notice
click Btn_QuitApp
wait $pid || fail "closing from the notice ended with code $?"
pid=
[ "$(kept "$records")" = "$damaged" ] || fail "closing changed the damaged file"
[ ! -e "$data/server/server.damaged1.db" ] || fail "closing set the damaged file aside"

launch
see "records are damaged"
click Btn_StartAfresh
scene _Start
shot afresh
[ "$(kept "$data/server/server.damaged1.db")" = "$damaged" ] || fail "the damaged file was not kept whole beside the new one"
click Btn_GoToLogin
log_in quiz@example.com pexa-quiz-1
close_window

# Emptied, as a failed sync may leave it: with records once kept there, that is no new database.
: >"$records"
launch
see "records are damaged"
shot emptied
click Btn_StartAfresh
scene _Start
[ -e "$data/server/server.damaged2.db" ] && [ ! -s "$data/server/server.damaged2.db" ] || fail "the emptied file was not kept"
click Btn_GoToLogin
log_in quiz@example.com pexa-quiz-1

# Damaged while in use: the next request that reads the records finds it, and brings the same notice.
head -c 100 /dev/urandom | dd of="$records" conv=notrunc status=none
open_tab Btn_TabAccount quiz@example.com
click Btn_Logout
click Btn_Yes
see "records are damaged"
shot in-use
click Btn_StartAfresh
scene _Start
[ -s "$data/server/server.damaged3.db" ] || fail "the file damaged in use was not kept"

# The server logs the request that found the damage as a fault, once; nothing else may have failed.
wmctrl -i -c "$window"
wait $pid || fail "the app ended with code $?"
pid=
[ "$(grep -c "Critical: " "$out/app.log")" = 1 ] && grep -A 1 "Critical: " "$out/app.log" | grep -q "SQLite Error 26" ||
  fail "the app caught an exception"
