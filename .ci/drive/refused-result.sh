# A result that the server refuses for good: the menu says so once, keeps the result beside the queue, and asks no more to send it.

launch
first_log_in quiz@example.com pexa-quiz-1
open_training
close_window

# An activity that this server has never had, as after a schedule made anew.
queue="$data/quiz@example.com/unuploadedDataFiles.quillmar"
printf '{"activities":[{"id":987654,"sessionID":1,"typeName":"GAME_1","gameScore":22}]}' >"$queue"

launch
click Btn_GoToLogin
see "the server does not know their activity"
shot notice
click Btn_Ok
open_training
shot schedule
close_window

ls "$queue".refused* >/dev/null 2>&1 || fail "the refused result was not kept beside the queue"
grep -q '"id":987654' "$queue".refused1 || fail "the refused result's file does not hold it"

launch
click Btn_GoToLogin
point_at Btn_Training
sleep 3
! shows "Sending did not work" || fail "the refused result is offered again"
! shows "the server does not know their activity" || fail "the family is told twice"
close_window
