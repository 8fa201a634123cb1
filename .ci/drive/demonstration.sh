# The start page's demonstration: a miss, a catch, a U-turn, a pause and the way out. It always lasts five minutes,
# so the result is that of a short free play of the same game.

distance() { awk -F'\t' '$1 == "label" && $2 == "DistanceValue" { print $5 + 0; exit }' "$map"; }
has_run() { [ "$(distance)" -ge "$1" ]; }
has_logged() { grep -q "$1" "$out/app.log"; }

# Fruit stands every 20 m, and a jump reaches it from 5 m before. A jump that comes too late only means trying the next fruit.
jumps_to_a_catch() {
  has_logged "Caught a target" && return
  [ $(($(distance) % 20)) -lt 14 ] || xdotool key space
  return 1
}

launch --Content:SkipContentPackages=true \
  --AppSettings:QuillmarSettings:overrideTotalPlayTime=true --AppSettings:QuillmarSettings:timeInSeconds=10
click Btn_TryDemo
click Btn_DemoWithoutHeadband
scene Intermediate
click Btn_Start
await "the first metres" has_run 8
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

click Options
click Btn_ExitActivity
see "Leave the demo?"
click Btn_Yes
scene _Start

click Btn_GoToLogin
log_in quiz@example.com pexa-quiz-1
click Btn_Training
scene QuillMarMain
point_at Btn_StartSession
click Btn_TabCrestwave
click Btn_AddHeadband
click C4:64:E3:0A:5B:7D
click Btn_Done
start_free_run Intermediate

PATIENCE=90 point_at Btn_ShowGraph
shot result
click Btn_ShowGraph
shot graph
click Btn_ExitActivity
click Btn_Yes
scene QuillMarMain
close_window
