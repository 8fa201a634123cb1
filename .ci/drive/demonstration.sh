# The start page's demonstration, all five minutes of it: a U-turn, a pause, catches, misses, the result and the way out.

reading() { awk -F'\t' -v name="$1" '$1 == "label" && $2 == name { print $5 + 0; exit }' "$map"; }
has_run() { [ "$(reading DistanceValue)" -ge "$1" ]; }

# Fruit stands every 20 m, and a jump reaches it from 5 m before.
is_under_fruit() { [ $(($(reading DistanceValue) % 20)) -ge 16 ]; }
is_between_fruit() { ! is_under_fruit; }

launch --Content:SkipContentPackages=true
click Btn_TryDemo
click Btn_DemoWithoutHeadband
scene Intermediate
click Btn_Start
see "Concentrate"
await "the first fruit" has_run 8
shot running

# Jumping for every fruit catches some that are on the board and some that are not.
for fruit in $(seq 12); do
  await "fruit $fruit" is_under_fruit
  xdotool key space
  [ "$fruit" -gt 2 ] || { sleep 0.15 && import -window "$window" "$out/jump-$fruit.png"; }
  await "the stretch after fruit $fruit" is_between_fruit
done

click Btn_UTurn
shot u-turn

xdotool key Escape
see Btn_KeepPlaying
shot paused
stopped_at=$(reading DistanceValue)
sleep 2
[ "$(reading DistanceValue)" = "$stopped_at" ] || fail "Pexa ran on during the pause"
click Btn_KeepPlaying
await "the run to go on" has_run $((stopped_at + 10))

# From here on nobody jumps, so the board's fruit is missed.
PATIENCE=400 see UI_ResultWellDone
shot result
caught=$(awk -F'\t' 'follows { print $5; exit } $2 == "UI_ResultFruit" { follows = 1 }' "$map")
[ "$caught" -gt 0 ] || fail "no fruit was caught"

click Btn_ExitActivity
click Btn_Yes
scene _Start
close_window
