# Menus and a running game, resized through the common screen shapes. Their controls must stay in the window and take clicks.

is_inside() { read -r x y <<<"$(place_of "$1")" && [ -n "$x" ] && ((x > 0 && x < $2 && y > 0 && y < $3)); }

# at_every_size SCREEN CONTROL...
at_every_size() {
  local screen=$1 size control
  shift
  for size in 1280x800 1920x1080 2340x1080 1024x768; do
    resize "${size%x*}" "${size#*x}"
    for control in "$@"; do
      await "$control at $size" is_inside "$control" "${size%x*}" "${size#*x}"
    done
    shot "$screen-$size"
  done
}

launch --Content:SkipContentPackages=true
scene _Start
at_every_size start Btn_GoToLogin Btn_TabSettings
click Btn_TabSettings
at_every_size settings MusicVolume "Language RO"
click Btn_Help
at_every_size help NextPage Close
click Close

click Btn_TabHome
start_demo
point_at Btn_Jump
at_every_size game Btn_Jump Options
click Options
at_every_size options Btn_KeepPlaying Btn_CloseApp
click Btn_ExitActivity
click Btn_Yes

click Btn_GoToLogin
at_every_size login Btn_Login Back
log_in quiz@example.com pexa-quiz-1
at_every_size selection Btn_Training Btn_TabAccount
click Btn_Training
at_every_size schedule Btn_StartSession Btn_TabAccount
click Btn_TabProgress
at_every_size progress Btn_ReviewGraphs
click Btn_TabCrestwave
at_every_size headband Btn_TabSchedule
close_window
