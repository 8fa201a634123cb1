# A server gone wrong: a damaged package, replies that never end and replies that drip, schedules and a package that hold what
# none can, and uploads sent elsewhere or answered in a form never asked for. Each stop says so and can be left, no result
# leaves the queue unsent, nothing goes to another host, and the app's memory stays under 1 GB.

key=drive-key
start_behind .ci/hostile-server.py hostile.log
hostile=$front

# The peak of the app's resident memory, in kB, checked after each reply.
peak() { awk '/^VmHWM/ { print $2 }' "/proc/$pid/status"; }
small_enough() {
  echo "$1: $(($(peak) / 1024)) MB at most" >>"$out/memory.txt"
  [ "$(peak)" -lt 1000000 ] || fail "the app took $(($(peak) / 1024)) MB after $1"
}
hides() { ! shows "$1"; }
asks() { shows "Download now?"; }
asks_or_sees() { asks || shows "$1"; }
asks_or_starts() { asks || grep -qx "scene	_Start" "$map"; }

# A retry after a stop before any of a download arrived asks again.
retry_sees() {
  click Btn_Retry && await "the retry" hides "$1"
  PATIENCE=60 await "\"$1\" or the question" asks_or_sees "$1"
  ! asks || { click Btn_Yes && PATIENCE=60 see "$1"; }
}

launch --server "http://127.0.0.1:$hostile" --Account:ApiKey=$key
serve damaged-package
click Btn_Yes
see "The download arrived damaged"
see "Please try again later"
shot damaged-package
! shows "Check your internet connection" || fail "a damaged package was blamed on the connection"
[ "$(grep -c "arrived damaged" "$out/app.log")" = 1 ] || fail "the damaged package was fetched more than once"
small_enough "a damaged package"

serve huge-package
retry_sees "The download arrived damaged"
small_enough "a package announced as 10 GB"
serve endless-package
retry_sees "The download arrived damaged"
small_enough "a package without end"
serve endless-health
retry_sees "Check your internet connection"
shot endless-health
small_enough "a health check without end"
serve drip
retry_sees "Check your internet connection"
small_enough "a dripping server"

# Once the server is well, the same screen goes on, and the login page can be left as well while it drips.
serve pass
click Btn_Retry
PATIENCE=60 await "the question or the start" asks_or_starts
! asks || click Btn_Yes
PATIENCE=120 scene _Start
click Btn_GoToLogin
point_at Btn_Login
serve drip
type_into Email quiz@example.com
type_into Password pexa-quiz-1
click Btn_Login
started=$SECONDS
PATIENCE=30 see "We cannot reach the server"
shot login-drip
[ $((SECONDS - started)) -le 25 ] || fail "the login took $((SECONDS - started)) s to give up"
click Close
serve pass
click Btn_Login
see "Hello, Maya"
small_enough "the login"
close_window

# A schedule within its length that holds what no schedule can is refused whole, and the saved one stays on the schedule page.
refusals() { grep -c "that any answer of the server has" "$out/app.log" || true; }
refused_again() { [ "$(refusals)" -gt "$refused" ]; }
# schedule_of SHAPE: the app started on the kept login, with the server answering as SHAPE, until it has sent the schedule.
schedule_of() {
  refused=$(refusals)
  serve "$1"
  rm -f "$work/mode.served"
  launch --server "http://127.0.0.1:$hostile" --Account:ApiKey=$key
  click Btn_GoToLogin
  PATIENCE=90 await "the schedule of $1" grep -q getCurrentSchedule "$work/mode.served"
}
for shape in many-answers many-sessions; do
  schedule_of "$shape"
  PATIENCE=60 await "the refusal of $shape" refused_again
  small_enough "a schedule of $shape"
  serve pass
  open_training
  shot "schedule-after-$shape"
  small_enough "the schedule page after $shape"
  close_window
done

# A schedule near its length, as a real one, is taken whole; so are the ones that come nearest each bound, which cost the most.
for shape in full-schedule long-series most-activities; do
  schedule_of "$shape"
  click Btn_Training
  scene QuillMarMain
  PATIENCE=60 see "Cycle 1"
  shot "$shape"
  ! refused_again || fail "the $shape within every bound was refused"
  small_enough "the $shape"
  serve pass
  close_window
done

# An upload that is sent on to another host, or answered in an encoding never asked for, fails and the result stays queued.
queue="$data/quiz@example.com/unuploadedDataFiles.quillmar"
for shape in redirect-upload gzip-upload; do
  printf '{"activities":[{"id":987654,"sessionID":1,"typeName":"GAME_1","gameScore":22}]}' >"$queue"
  serve "$shape"
  rm -f "$work/mode.served"
  launch --server "http://127.0.0.1:$hostile" --Account:ApiKey=$key
  click Btn_GoToLogin
  PATIENCE=60 see "Sending did not work"
  shot "$shape"
  grep -q uploadActivity "$work/mode.served" || fail "the upload of $shape never reached the hostile server"
  close_window
  [ ! -s "$work/mode.elsewhere" ] || fail "something went to another host: $(cat "$work/mode.elsewhere")"
  grep -q '"id":987654' "$queue" || fail "the result left the queue after $shape"
done
serve pass

# A close during a package's download ends the app within a second; twenty members on one 1 GiB of zeros are refused at once.
closes_within_a_second() {
  local began=$(date +%s%N)
  wmctrl -i -c "$window"
  wait $pid || fail "the app ended with code $?"
  pid=
  local took=$((($(date +%s%N) - began) / 1000000))
  echo "a close during $1: $took ms" >>"$out/memory.txt"
  [ $took -le 1000 ] || fail "a close during $1 took $took ms"
}
rm -rf "$data/ContentCache"
serve shared-package
launch --server "http://127.0.0.1:$hostile" --Account:ApiKey=$key
click Btn_Yes
sleep 4
closes_within_a_second "the download of a package of shared members"
launch --server "http://127.0.0.1:$hostile" --Account:ApiKey=$key
click Btn_Yes
asked=$SECONDS
PATIENCE=60 see "The download arrived damaged"
echo "a package of shared members refused $((SECONDS - asked)) s after the question" >>"$out/memory.txt"
shot shared-package
grep -q "android_pexa_images arrived damaged" "$out/app.log" || fail "the package of shared members was not called damaged"
small_enough "a package of shared members"
closes_within_a_second "the damaged package's screen"

# The damaged package's screen lets the app be closed.
rm -rf "$data/ContentCache"
serve damaged-package
launch --server "http://127.0.0.1:$hostile" --Account:ApiKey=$key
click Btn_Yes
see "The download arrived damaged"
click Btn_QuitApp
wait $pid || fail "the app ended with code $?"
pid=
cat "$out/memory.txt"
