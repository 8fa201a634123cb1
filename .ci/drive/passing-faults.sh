# A server's bad minute is no final answer: a calibration summary answered 35 s late is sent once and taken as sent, a
# gateway's page in place of the user details keeps the saved login, and one in place of the schedule keeps the saved schedule,
# says so on the schedule page and fetches it again on request. No calibration file is left in the queue unsent.
sent() { grep -c "$1" "$work/requests" || true; }
notice_gone() { ! shows "this is your saved schedule"; }

# Nothing of the calibration waits in the user's queue: no file, and no summary owed.
calibration_queue_empty() {
  python3 - "$1/unuploadedStroopFiles.pexastroop" <<'PY'
import json, os, sys
path = sys.argv[1]
if not os.path.exists(path):
    sys.exit(0)
queue = json.load(open(path, encoding="utf-8"))["calibration"]
lists = ("session1CSVList", "session1EventLogsList", "session2CSVList", "session2EventLogsList")
left = [file["name"] for name in lists for file in queue.get(name) or []]
if left or queue.get("isDoneFileOwed") or queue.get("isSummaryInDoubt"):
    sys.exit(f"left in the calibration queue: {left}, summary owed: {queue.get('isDoneFileOwed')}")
PY
}

key=drive-key
touch "$work/requests"
start_behind .ci/late-server.py late-server.log "$work/requests"
late=$front
server=(--server "http://127.0.0.1:$late" --Account:ApiKey=$key)

# The calibration, as calibration.sh plays it, with the summary answered late.
answer_until_sent() { answer; [ "$(sent stroopFileUpload)" -ge 1 ]; }
clicks_of() { awk -F'\t' -v name="$1" '$1 == "control" && $2 == name { print $6; exit }' "$map"; }
has_taken() { [ "$(clicks_of Btn_Ok)" != "$1" ]; }
confirm_until() {
  local before
  ! shows "Sending did not work" || fail "a summary answered late was taken as failed"
  if is_at_rest Btn_Ok; then
    before=$(clicks_of Btn_Ok)
    xdotool mousemove --window "$window" $place click 1
    await "the OK to be taken" has_taken "$before"
  fi
  can_click "$1"
}

launch "${server[@]}" --AppSettings:StroopSettings:maxTrials=1 --AppSettings:StroopSettings:stroopBreaktime=0:02
click Btn_Yes
click Btn_GoToLogin
sign_up Samira samira@example.com sunny-meadow-7
log_in samira@example.com sunny-meadow-7
click Btn_Calibration
click Btn_StartCalibration
click Btn_Ok
add_headband gen1
click Btn_TabCalibration
click Btn_StartCalibration
click ContactOk
await "the end of the practice" answer_until Btn_BeginSession
click Btn_BeginSession
await "a passed first session" answer_until Btn_TakeRest
click Btn_TakeRest
click Btn_BeginSession
serve late-summary
await "the first file to be sent" answer_until_sent
shot late-summary-waiting
PATIENCE=150 await "the end of the upload" confirm_until Btn_FinishCalibration
serve pass
[ "$(sent 'fileName=Done.txt')" = 1 ] || fail "the summary was sent $(sent 'fileName=Done.txt') times"
[ "$(sent stroopFileUpload)" = 5 ] || fail "the calibration took $(sent stroopFileUpload) uploads where 5 were due"
click Btn_FinishCalibration
click Btn_Done
click Btn_MainMenu
open_training
shot schedule
close_window

folder=$data/samira@example.com
[ -s "$data/Token.dat" ] || fail "no saved login after the first run"
calibration_queue_empty "$folder" || fail "the calibration left the queue unsent after the first run"
saved=$(stat -c %s "$folder/gameDB.zip")

# The user details answered with a gateway's page: the offline way, with the saved login kept and a retry that works.
serve user-503
launch "${server[@]}"
click Btn_GoToLogin
see "cannot reach its server"
point_at Btn_TryAgain
shot user-details-503
[ -s "$data/Token.dat" ] || fail "a gateway's page on the user details deleted the saved login"
! shows "We could not log you in" || fail "a gateway's page was taken for a refused login"

# Then the schedule answered with one: the saved schedule stays on the pages and on disk.
serve schedule-503
click Btn_TryAgain
point_at Btn_Training
open_training
see "this is your saved schedule"
shot schedule-kept
now=$(stat -c %s "$folder/gameDB.zip")
serve pass
click Btn_TryAgain
await "the notice of the saved schedule to go" notice_gone
close_window
[ -s "$data/Token.dat" ] || fail "the saved login went"
[ "$now" -ge $((saved * 9 / 10)) ] || fail "the saved schedule shrank from $saved to $now bytes"
[ "$(sent 'fileName=Done.txt')" = 1 ] || fail "the calibration was sent again"
calibration_queue_empty "$folder" || fail "the calibration left the queue unsent"
echo "gameDB.zip: $saved bytes after the first run, $now after a login behind a failing schedule" >"$out/sizes.txt"
