# A sample account sees its finished sessions, their summaries, and graphs that drag.
launch
first_log_in quiz@example.com pexa-quiz-1
open_training
see "Scores:"
shot schedule
click Btn_StartSession
see "Cycle 1 Session #6"
shot activities

open_tab Btn_TabProgress "Completed Cycle 1 Session #5"
shot summary
click 'ProgressRow(Clone)'
see "Completed Cycle 1 Session #1"

click Btn_ReviewGraphs
click NextGraph
see "Game 1"
! shows 00:50 || fail "the graph does not open at its start"
shot graph
xdotool mousemove --window "$window" 1100 300 mousedown 1
for x in $(seq 1080 -20 280); do xdotool mousemove --window "$window" "$x" 300 sleep 0.02; done
xdotool mouseup 1
see 00:50
click Btn_EventsGraph
see Distance
shot graph-dragged
click Close

resize 1024 768
shot summary-4-3
click Btn_TabSchedule
resize 2100 900
shot schedule-21-9
close_window
