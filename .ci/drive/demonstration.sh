# The start page's demonstration: a miss, a catch, a U-turn, a pause and the way out. It always lasts five minutes,
# so the result is that of a short free play of the same game.

has_logged() { grep -q "$1" "$out/app.log"; }

# Fruit stands every 20 m, and a jump reaches it from 5 m before. A jump that comes too late only means trying the next fruit.
jumps_to_a_catch() {
  has_logged "Caught a target" && return
  [ $(($(distance) % 20)) -lt 14 ] || xdotool key space
  return 1
}

launch --Content:SkipContentPackages=true \
  --AppSettings:QuillmarSettings:overrideTotalPlayTime=true --AppSettings:QuillmarSettings:timeInSeconds=10
start_demo
shot running

# The deal is random, but every kind comes up within 27 fruit, which take a little over a minute.
PATIENCE=150 await "a miss" has_logged "Missed a target"
PATIENCE=200 await "a catch" jumps_to_a_catch
shot caught

click Btn_UTurn
shot u-turn

xdotool key Escape
point_at Btn_KeepPlaying
shot paused
stopped_at=$(distance)
sleep 2
[ "$(distance)" = "$stopped_at" ] || fail "Pexa ran on during the pause"
click Btn_KeepPlaying
await "the run to go on" has_run $((stopped_at + 10))

leave_demo

click Btn_GoToLogin
log_in quiz@example.com pexa-quiz-1
open_training
open_tab Btn_TabCrestwave UI_NoHeadbandYet
add_headband gen1
start_free_run Intermediate

PATIENCE=90 point_at Btn_ShowGraph
shot result
click Btn_ShowGraph
shot graph
click Btn_ExitActivity
click Btn_Yes
scene QuillMarMain
close_window
