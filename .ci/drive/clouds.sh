# The clouds behind the menus drift on the start page, hold still behind the progress and schedule pages, and drift again
# behind the other tabs. A page left alone for 30 s comes to rest, whole, and the mouse wakes it.
pixels_apart() { compare -metric AE "$out/$1.png" "$out/$2.png" null: 2>&1 | awk '{ print int($1) }'; }

# leave_alone PAGE: the page, left alone since the last input, stands still from 32 s on, and moves again when the mouse does.
leave_alone() {
  sleep 32
  shot "$1-resting"
  sleep 2
  shot "$1-resting-later"
  [ "$(pixels_apart "$1-resting" "$1-resting-later")" = 0 ] || fail "the $1 page left alone still moves"
  xdotool mousemove_relative 4 0
  shot "$1-woken"
  [ "$(pixels_apart "$1-resting-later" "$1-woken")" -gt 0 ] || fail "the mouse does not wake the $1 page"
}

launch
click Btn_Yes
point_at Btn_GoToLogin
sleep 1
shot start
sleep 1
shot start-later
[ "$(pixels_apart start start-later)" -gt 0 ] || fail "the clouds of the start page stand still"
leave_alone start

click Btn_GoToLogin

log_in quiz@example.com pexa-quiz-1
open_training
open_tab Btn_TabProgress "Completed Cycle 1 Session #5"
sleep 1
shot progress
sleep 1
shot progress-later
[ "$(pixels_apart progress progress-later)" = 0 ] || fail "the progress page moves"

open_tab Btn_TabSchedule "Scores:"
sleep 1
shot schedule
sleep 1
shot schedule-later
[ "$(pixels_apart schedule schedule-later)" = 0 ] || fail "the schedule page moves"

open_tab Btn_TabSettings "Music"
sleep 1
shot settings
sleep 1
shot settings-later
[ "$(pixels_apart settings settings-later)" -gt 0 ] || fail "the clouds of the settings page stand still"
leave_alone settings
close_window
