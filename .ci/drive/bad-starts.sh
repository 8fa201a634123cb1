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
refused "no display" env -u DISPLAY "$app" --data "$data"
refused "no display" env DISPLAY=:9999 "$app" --data "$data"
[[ $("$app" --help) == *"--data <DIR>"* ]] || fail "the help does not name --data"
[[ $("$app" --version) == 1.* ]] || fail "no version"

launch
refused "already running" "$app" --data "$data"
close_window
