# A file where the cache belongs stops the download with words about the disk, not the connection.
mkdir -p "$data" && echo "in the way" >"$data/ContentCache"
launch
see "MB"
click Btn_Yes
see "QuillMar cannot save its files"
shot disk-trouble
close_window
rm "$data/ContentCache"
mv "$out/app.log" "$out/disk-trouble.log"

# The first start asks and downloads; the next opens the packages from the cache, and their music reaches the sound output.
# The first leaves the sound library to look for a card: with one or without, the console holds only the app's own lines.
unset ALSOFT_DRIVERS
launch
see "MB"
shot question
click Btn_Yes
see "Downloading"
shot progress
scene _Start
sleep 2
close_window
! grep "^ALSA" "$out/app.log" || fail "the sound library wrote to the console"

printf '[wave]\nfile=%s\n' "$out/output.wav" >"$work/alsoft.conf"
export ALSOFT_DRIVERS=wave ALSOFT_CONF=$work/alsoft.conf
launch
see "Getting everything ready"
scene _Start
sleep 3
close_window
[ "$(tr -d '\0' <"$out/output.wav" | wc -c)" -gt 100000 ] || fail "the recording is silent"
[ "$(grep -c "Total download size" "$out/app.log")" = 1 ] || fail "the second start downloaded again"
