# The first start asks and downloads; the next opens the packages from the cache, and their music reaches the sound output.
launch
see "MB"
shot question
click Btn_Yes
see "Downloading"
shot progress
scene _Start
close_window

printf '[wave]\nfile=%s\n' "$out/output.wav" >"$work/alsoft.conf"
export ALSOFT_DRIVERS=wave ALSOFT_CONF=$work/alsoft.conf
launch
see "Getting everything ready"
scene _Start
sleep 3
close_window
[ "$(tr -d '\0' <"$out/output.wav" | wc -c)" -gt 100000 ] || fail "the recording is silent"
[ "$(grep -c "Total download size" "$out/app.log")" = 1 ] || fail "the second start downloaded again"
