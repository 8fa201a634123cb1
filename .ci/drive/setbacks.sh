# Things that go wrong on the way: a headband that slips to one electrode, a reaction test's graph, a developer who
# hands the computer to a child, and a next cycle that the server cannot make at the first try.
# The server runs apart from the app here, so that it can be stopped and started again.

server_app=$(echo "$PWD"/src/LocalServer/bin/"${CONFIGURATION:-Release}"/net10.0/*/QuillMar.LocalServer)
url=http://127.0.0.1:$((20000 + RANDOM % 20000))
server=
trap 'kill -9 $pid $manager $server 2>/dev/null || true; rm -rf "$work"' EXIT

start_server() {
  "$server_app" --urls "$url" --data "$work/server" --ApiKey drive-key \
    --SampleAccounts:Done:Email=done@example.com --SampleAccounts:Done:Password=pexa-done-1 --SampleAccounts:Done:Name=Ada \
    --SampleAccounts:Done:Calibrated=true --SampleAccounts:Done:FinishedSessions=24 >>"$out/server.log" 2>&1 &
  server=$!
  await "the server" curl -s -o /dev/null "$url/"
}
stop_server() { kill $server && wait $server || true; server=; }

# The test stops before each new challenge to explain it.
play_to_result() {
  local deadline=$((SECONDS + 540))
  until shows Btn_ShowGraph; do
    [ $SECONDS -lt $deadline ] || fail "waited in vain for the reaction test's result"
    if shows "Let's go!"; then click Btn_Ok; fi
    sleep 1
  done
  point_at Btn_ShowGraph
}
popup_says() { awk -F'\t' -v text="$1" '$2 == "PopupText" && index($5, text) { found = 1 } END { exit !found }' "$map"; }

start_server
launch --server "$url" --Account:ApiKey=drive-key --App:BuildMode=Internal
first_log_in quiz@example.com pexa-quiz-1
open_training_as_developer

open_tab Btn_TabCrestwave UI_NoHeadbandYet
add_headband gen2

# One electrode still touches: no sample can be taken, so the run waits for the band to be refitted.
free_play Basic
click Btn_Start
sleep 3
xdotool key l
see UI_HeadbandSlipped
shot slipped-to-one-electrode
xdotool key l
sleep 2
shot refitted
click Btn_Ok
sleep 2
shot running-again
leave_activity

# Played with a headband, the reaction test's result offers the graph of what it recorded.
free_play PVT
click Btn_Start
play_to_result
shot reaction-result
click Btn_ShowGraph
sleep 1
shot reaction-graph
click Btn_ExitActivity
click Btn_Yes
scene QuillMarMain

open_tab Btn_TabSchedule UI_YourSessions
see "Developer mode is on"
shot schedule-developer
log_out quiz@example.com
log_in reaction@example.com pexa-reaction-1
open_training
shot schedule-after-developer
! shows "Developer mode" || fail "developer mode outlasted the logout"

# The server is away when the next cycle is asked for; "Not now" leaves a way to ask again.
log_out reaction@example.com
log_in done@example.com pexa-done-1
click Btn_Training
await "the popup for the next cycle" popup_says "finished every session of this cycle"
shot cycle-finished
stop_server
click Btn_Ok
see "The update did not work"
shot regeneration-failed
click Btn_NotNow
point_at Btn_NextCycle
shot next-cycle-offered
open_tab Btn_TabProgress Btn_ReviewGraphs
open_tab Btn_TabSchedule UI_YourSessions
await "the popup for the next cycle" popup_says "finished every session of this cycle"
shot offered-again-on-return
start_server
click Btn_Ok
point_at Btn_StartSession
shot next-cycle

close_window
