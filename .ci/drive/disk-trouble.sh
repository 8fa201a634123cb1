# The computer's own disk refusing QuillMar's writes: the local server's records on a read-only mount, then the whole data
# folder on a full one. The screen names the disk, never a wrong password; starting afresh says why it cannot; a result
# played on the full disk is not lost when the window is closed, but kept once space is freed; its upload to read-only
# records names the disk and keeps it queued, and it is sent at the next start; a login on the full disk names the disk, and
# so does starting afresh there, which can set the damaged records aside but not make new ones.

# Mounting takes root; a user who is not runs the mounts through sudo, and owns the small disk all the same.
as_root() { if [ "$(id -u)" = 0 ]; then "$@"; else sudo "$@"; fi; }
disk=$work/disk
mkdir -p "$disk"
as_root mount -t tmpfs -o "size=400m,mode=0700,uid=$(id -u),gid=$(id -g)" quillmar-drive "$disk"
data=$disk/data
records=$data/server
unmount_all() {
  as_root umount "$records" 2>/dev/null || true
  as_root umount "$disk" 2>/dev/null || as_root umount -l "$disk" 2>/dev/null || true
}
trap 'kill -9 $pid $manager 2>/dev/null || true; unmount_all; rm -rf "$work"' EXIT

read_only_records() { as_root mount --bind "$records" "$records" && as_root mount -o remount,bind,ro "$records"; }
writable_records() { as_root umount "$records"; }

# login_refused_by_disk SHOT WHAT: a login is refused for the records that cannot be written, and never called a wrong password.
login_refused_by_disk() {
  launch
  click Btn_GoToLogin
  type_into Email quiz@example.com
  type_into Password pexa-quiz-1
  click Btn_Login
  see "cannot write its records on this computer"
  shot "$1"
  ! shows "password is not right" || fail "$2 was called a wrong password"
  close_window
}

launch
first_log_in quiz@example.com pexa-quiz-1
close_window

# The records may be read but not changed: a login, which keeps a token among them, is refused by the disk, not the password.
rm -f "$data/Token.dat"
read_only_records
login_refused_by_disk login-read-only "a disk that refuses the records"
writable_records

# Damaged records in a folder that may not be changed: starting afresh cannot set them aside, and says so and why.
cp "$records/server.db" "$work/server.db"
truncate -s $(($(stat -c %s "$records/server.db") / 2)) "$records/server.db"
read_only_records
launch
see "records are damaged"
click Btn_StartAfresh
see "Starting afresh did not work: QuillMar is not allowed to change the files in its folder"
shot afresh-read-only
click Btn_QuitApp
wait $pid || fail "closing from the notice ended with code $?"
pid=
writable_records
[ ! -e "$records/server.damaged1.db" ] || fail "a read-only folder was changed"
cp "$work/server.db" "$records/server.db"

# With a headband paired, the disk fills up while the app is open.
launch
click Btn_GoToLogin
log_in quiz@example.com pexa-quiz-1
open_training
open_tab Btn_TabCrestwave UI_NoHeadbandYet
add_headband gen2
dd if=/dev/zero of="$disk/filler" bs=1M status=none 2>/dev/null || true
[ "$(df --output=avail -B1 "$disk" | tail -n 1)" -lt 65536 ] || fail "the disk is not full"

open_tab Btn_TabSchedule UI_YourSessions
start_first_activity
click Btn_Ok
see "Breathe in"
PATIENCE=300 see "cannot write its records on this computer"
shot upload-full
[ "$(uploads)" = 0 ] || fail "the server kept a result on a full disk"

# Closing the window now would lose the result: the app asks, and stays open when told to.
wmctrl -i -c "$window"
see "QuillMar could not keep them on this computer"
shot close-asks
click Btn_No
see "Please free some space and leave the app open"
click Btn_Ok
kill -0 "$pid" || fail "the app closed though it was told to stay open"

# Space is freed: the result is kept without a word, and the window then closes without asking.
queue="$data/quiz@example.com/unuploadedDataFiles.quillmar"
rm "$disk/filler"
await "the result to be kept" grep -q '"activities":\[{' "$queue"
close_window

# The records turn read-only before the kept result is sent: its upload names the disk, and the result stays queued.
read_only_records
launch
click Btn_GoToLogin
see "cannot write its records on this computer"
see "Would you like to try again?"
shot upload-read-only
! shows "Sending did not work" || fail "the refused upload was put down to the sending"
[ "$(uploads)" = 0 ] || fail "read-only records took a result"
click Btn_No
await "the result to stay queued" grep -q '"activities":\[{' "$queue"
close_window
writable_records

launch
click Btn_GoToLogin
await "the upload" has_uploaded
close_window

# A login on the full disk, which keeps a token among the records, is refused by the disk, not the password.
rm -f "$data/Token.dat"
dd if=/dev/zero of="$disk/filler" bs=1M status=none 2>/dev/null || true
login_refused_by_disk login-full "a full disk"

# Damaged records on the full disk: they are set aside, but new ones cannot be made there, and the notice says so and why
# instead of going, and leaving the family with a lost connection.
truncate -s $(($(stat -c %s "$records/server.db") / 2)) "$records/server.db"
dd if=/dev/zero of="$disk/more-filler" bs=1M status=none 2>/dev/null || true
launch
see "records are damaged"
click Btn_StartAfresh
see "Starting afresh did not work: this computer's disk is full"
shot afresh-full
click Btn_QuitApp
wait $pid || fail "closing from the notice ended with code $?"
pid=
[ -e "$records/server.damaged1.db" ] || fail "the damaged records were not set aside"
rm "$disk/filler" "$disk/more-filler"
