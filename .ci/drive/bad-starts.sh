# A start that cannot work ends with one clear line and a non-zero exit code.

refused() {
  local expected=$1 said
  shift
  said=$("$@" 2>&1) && fail "no refusal of: $*"
  [[ $said == *"$expected"* && $said != *$'\n'* ]] || fail "expected one line with \"$expected\", got: $said"
}

refused "--colour" "$app" --colour
refused "http or https" "$app" --server file:///etc
touch "$work/file"
refused "cannot be used" "$app" --data "$work/file/data"
ln -s "$work/gone" "$work/dangling"
refused "\"$work/dangling\" is a link to \"$work/gone\", which does not exist." "$app" --data "$work/dangling"
refused "\"$work/dangling\" is a link to \"$work/gone\"" "$app" --data "$work/dangling/data"
refused "no display" env -u DISPLAY "$app" --data "$data"
refused "no display" env DISPLAY=:9999 "$app" --data "$data"

# From an icon nobody reads standard error, so the same line also shows in the system's message box, until it is closed.
message_box() { xwininfo -root -tree | awk '/"QuillMar"/ && !found { print $1; found = 1 } END { exit !found }'; }
setsid -w "$app" --data "$work/file/data" </dev/null >/dev/null 2>&1 &
started=$!
await "the message box" message_box >/dev/null
box=$(message_box)
sleep 0.5 && import -window root "$out/message-box.png"
xdotool windowfocus --sync "$box" key Return
if wait $started; then fail "a start from an icon ended well"; else code=$?; fi
[ $code = 1 ] || fail "a start from an icon ended with code $code"
! message_box >/dev/null || fail "the message box stayed open"

[[ $("$app" --help) == *"--data <DIR>"* ]] || fail "the help does not name --data"
[[ $("$app" --version) == 1.* ]] || fail "no version"

launch
refused "already running" "$app" --data "$data"
close_window
