# A queue file damaged while the app was closed: the menu says once that some results could not be read, and goes on.

launch
first_log_in quiz@example.com pexa-quiz-1
open_training
close_window

queue="$data/quiz@example.com/unuploadedDataFiles.quillmar"
printf '{"activities":[{"id":4,"sessionID":1,"gameSc' >"$queue"

launch
click Btn_GoToLogin
see "Some saved results could not be read."
shot notice
click Btn_Ok
open_training
shot schedule
close_window

ls "$queue".unreadable* >/dev/null 2>&1 || fail "the damaged file was not kept beside the queue"
