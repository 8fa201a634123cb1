# The sliders change what the speakers get, the help follows arrows, drags and swipes, and volumes and language survive a restart.
printf '[general]\nfrequency=44100\nchannels=stereo\nsample-type=int16\n[wave]\nfile=%s\n' "$work/output.wav" >"$work/alsoft.conf"
export ALSOFT_DRIVERS=wave ALSOFT_CONF=$work/alsoft.conf

# The peak of the last two seconds, in ten-thousandths of full scale.
loudness() {
  head -c $(($(stat -c %s "$work/output.wav") / 4 * 4)) "$work/output.wav" | tail -c $((2 * 44100 * 4)) |
    sox -t s16 -r 44100 -c 2 - -n stat 2>&1 | awk '/^Maximum amplitude/ { print int($3 * 10000) }'
}
volume_is() { grep -qP "^label\t$1Value\t.*\t$2$" "$map"; }

# slide NAME STEP: the ten steps lie 36 pixels apart.
slide() {
  point_at "$1"
  xdotool mousemove_relative -- $((($2 - 5) * 36)) 0 click 1
  await "$1 to show $2" volume_is "$1" "$2"
}

x_of() { awk -F'\t' -v name="$1" '$1 == "label" && $2 == name { print $3; exit }' "$map"; }
is_in_place() { local x && x=$(x_of "$1") && [ -n "$x" ] && [ $(((x - home) ** 2)) -le 1 ]; }
page() { await "the page $1" is_in_place "$1"; }

# drag DISTANCE SECONDS_HELD
drag() { xdotool mousemove --window "$window" 683 330 mousedown 1 mousemove_relative -- $(($1 / 2)) 0 mousemove_relative -- $(($1 / 2)) 0 sleep "$2" mouseup 1; }

launch
click Btn_Yes
click Btn_TabSettings
sleep 4
quiet=$(loudness)
slide MusicVolume 10 && sleep 2.5 && loud=$(loudness)
slide MusicVolume 0 && sleep 3 && silent=$(loudness)
slide EffectsVolume 2 && sleep 1.2 && soft_effect=$(loudness)
slide EffectsVolume 8 && sleep 1.2 && loud_effect=$(loudness)
echo "music at 1, 10, 0: $quiet, $loud, $silent; effects at 2, 8: $soft_effect, $loud_effect"
((quiet > 50 && loud > 4 * quiet && silent < 5)) || fail "the music does not follow its slider"
((soft_effect > 50 && loud_effect > 3 * soft_effect)) || fail "the effects do not follow their slider"
shot settings

click Btn_Help
point_at NextPage
home=$(x_of UI_HelpFocus)
click NextPage && page UI_HelpHeadband
xdotool key Right && page UI_HelpCalibration
click PreviousPage && page UI_HelpHeadband
drag -160 0 && page UI_HelpCalibration
drag -160 2 && page UI_HelpCalibration
drag -560 2 && page UI_HelpSessions
drag 160 0 && page UI_HelpCalibration
shot help
click Close

click "Language DE"
await "the choice of German" grep -qP "^control\tLanguage EN" "$map"
close_window

launch
click Btn_TabSettings
point_at "Language EN"
[ -z "$(place_of "Language DE")" ] || fail "the language was forgotten"
volume_is MusicVolume 0 && volume_is EffectsVolume 8 || fail "the volumes were forgotten"
sleep 2
(($(loudness) < 5)) || fail "the music is back after the restart"
shot restarted
click "Language EN"

click Btn_TabHome
click Btn_GoToLogin
log_in quiz@example.com pexa-quiz-1
click Btn_Training
click Btn_StartSession
click Btn_HowToPlay
point_at NextPage
home=$(x_of UI_TutorialIntermediate1)
click NextPage && page UI_TutorialIntermediate2
shot tutorial
drag -600 1 && page UI_TutorialIntermediate3
drag 100 0 && page UI_TutorialIntermediate2
close_window
