# For each generation: add a headband, pass its check, restart, connect it from its card, lose it in a game, and forget it.

open_menu() { open_training && open_tab Btn_TabCrestwave UI_YourHeadband; }
pass_check() { pass_fit_check "$1" && await "the end of the check" has_passed $((++checks)); }
has_passed() { [ "$(grep -c "Receive EEG State: True" "$out/app.log")" = "$1" ]; }
is_in_view() { shows "Ready to connect" || shows "Click to connect"; }

lose_headband_in_a_game() {
  start_free_run Basic
  await "the first metres" has_run 15
  xdotool key k
  see "Headband disconnected"
  local stopped_at=$(distance)
  click Btn_Ok
  await "the lost headband" is_in_view
  shot "$1-reconnect"
  click SavedHeadband
  if [ "$1" = gen2 ]; then click Btn_Next && pass_check "$1-game"; else click Btn_ResumeAfterReconnect; fi
  has_run "$stopped_at" || fail "the run started over"
  await "the run to go on" has_run $((stopped_at + 10))
  click Options
  click Btn_ExitActivity
  click Btn_Yes
  scene QuillMarMain
  see UI_FreePlay
}

checks=0
launch --Content:SkipContentPackages=true
click Btn_GoToLogin
log_in quiz@example.com pexa-quiz-1
open_menu

for model in gen1 gen2; do
  see UI_NoHeadbandYet
  click Btn_AddHeadband
  point_at Btn_ScanQrCode && shot "$model-found"
  click "${headbands[$model]}"
  if [ "$model" = gen2 ]; then click Btn_Next && pass_check "$model"; else click Btn_Done; fi
  point_at SavedHeadband && shot "$model-paired"
  close_window

  launch --Content:SkipContentPackages=true
  click Btn_GoToLogin
  open_menu
  await "the remembered headband" is_in_view
  click SavedHeadband
  [ "$model" = gen1 ] || pass_check "$model-remembered"
  see Btn_CheckFit

  lose_headband_in_a_game "$model"

  open_tab Btn_TabCrestwave SavedHeadband
  was_connected=$(shows Btn_CheckFit && echo yes || echo no)
  click Btn_ForgetHeadband
  click Btn_Yes
  sleep 2
  ! shows "Headband disconnected" || fail "forgetting the headband raised the alarm of a lost one (connected: $was_connected)"
done

# With or without a camera, the scanner opens and can be left.
click Btn_AddHeadband
click Btn_ScanQrCode
sleep 2 && shot scanner
click Back
point_at Btn_SearchAgain
close_window
