# A screen at rest presents nothing new, yet a hover, a key, a resize and an uncovered window show at once.
pixels_apart() { compare -metric AE "$out/$1.png" "$out/$2.png" null: 2>&1 | awk '{ print int($1) }'; }

launch
see "MB"
sleep 1
shot question
shot question-again
[ "$(pixels_apart question question-again)" = 0 ] || fail "the download question moves"

point_at Btn_Yes
shot hover
[ "$(pixels_apart question hover)" -gt 0 ] || fail "the hover does not show"
xdotool key Tab
shot focus
[ "$(pixels_apart hover focus)" -gt 0 ] || fail "the key does not show"

xmessage -geometry 500x300+300+200 "covering the window" &
cover=$!
sleep 1
shot covered
kill $cover
shot uncovered
[ "$(pixels_apart focus uncovered)" = 0 ] || fail "the uncovered part is not drawn again"

resize 1024 768
shot resized
[ "$(identify -format %w "$out/resized.png")" = 1024 ] || fail "the resize does not show"
close_window
