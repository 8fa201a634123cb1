# The wearing guide plays, pauses, restarts and goes full screen.

# A fingerprint of the lower part of the video, below its controls.
picture() { import -window "$window" -crop 560x170+400+500 +repage rgb:- | md5sum; }
is_moving() { local before=$(picture) && sleep 1 && [ "$before" != "$(picture)" ]; }
is_still() { local before=$(picture) && sleep 3 && [ "$before" = "$(picture)" ]; }

# The controls hide by themselves, so on a slow machine they may need calling up again.
press_control() { [ -n "$(place_of "$1")" ] || click Video; sleep 0.3; place=$(place_of "$1") && [ -n "$place" ] && xdotool mousemove --window "$window" $place click 1; }

launch
click Btn_Yes
click Btn_GoToLogin
log_in new@example.com pexa-new-1
click Btn_Calibration
scene PexaStroopMain
sleep 2
click Btn_TabCrestwave
click Btn_WatchGuide
await "the video to play" is_moving
shot playing

await "the pause button" press_control VideoPause
await "the video to stand still" is_still
shot paused
await "the restart button" press_control VideoRestart
await "the video to play again" is_moving

click VideoMaximize
point_at VideoMinimize
shot full-screen
xdotool key Escape
point_at VideoMaximize
close_window
