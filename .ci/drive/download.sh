# The first start asks and downloads; the next opens the packages from the cache.
launch
see "MB"
shot question
click Btn_Yes
see "Downloading"
shot progress
scene _Start
close_window

launch
see "Getting everything ready"
scene _Start
close_window
[ "$(grep -c "Total download size" "$out/app.log")" = 1 ] || fail "the second start downloaded again"
