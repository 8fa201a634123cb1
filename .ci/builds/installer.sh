# A family installs QuillMar through the installer's pages (SETUP, of VERSION) under Wine and starts it from the last page.
# While it is open they start an update, which asks them to close it first: they cancel once, then close QuillMar and
# retry. Then they uninstall it and choose to remove the saved data too. LOCAL is the Wine user's local application data.
program=$LOCAL/Programs/QuillMar
[ -d "$LOCAL/QuillMar" ] || fail "there is no saved data to remove"
PATIENCE=90

look() { import -window "$window" rgb:- 2>/dev/null | md5sum; }
holds_still() { local before; before=$(look) && sleep 0.3 && [ "$before" = "$(look)" ]; }
changed() { [ "$(look)" != "$1" ]; }
showing() { window=$(xdotool search --onlyvisible --name "^$1 *\$" | head -n 1) && [ -n "$window" ]; }
# page NAME: photographs the page on show once it holds still, and goes on to the next with Return.
page() {
  await "the page $1" holds_still
  shot "$1"
  local before
  before=$(look)
  press Return
  await "the page after $1" changed "$before"
}
press() { xdotool windowactivate --sync "$window" key "$@"; }

await "the window manager" wmctrl -m >/dev/null
wine "$SETUP" >/dev/null 2>&1 &
await "the installer" showing "QuillMar Setup"
page setup-welcome
page setup-components
await "the installed program" test -f "$program/Uninstall.exe"
await "the desktop shortcut" test -f "$(winepath -u "$(wine cmd /c echo %USERPROFILE% | tr -d '\r')")/Desktop/QuillMar.lnk"
# The last page starts the program as it closes, unless its box is unticked.
await "the last page" holds_still
shot setup-finish
press Return
await "QuillMar started from the last page" showing QuillMar
shot started-by-setup

# An update started while QuillMar is open. The installed copy stands for an older version: the list of apps and the
# version file that the app's badge reads name 0.9.9, until an update replaces them.
app_window=$window
key='HKCU\Software\Microsoft\Windows\CurrentVersion\Uninstall\QuillMar'
wine reg add "$key" /v DisplayVersion /d 0.9.9 /f >/dev/null 2>&1
echo "Name,Version,Build" >"$program/content/version.csv" && echo "QuillMar,0.9.9,0" >>"$program/content/version.csv"
listed() { wine reg query "$key" /v DisplayVersion 2>/dev/null | tr -d '\r' | grep -q "REG_SZ    $1\$"; }
is_version() { listed "$1" && grep -q "^QuillMar,$1," "$program/content/version.csv"; }
# update SHOT: goes through the pages of an update up to the question that QuillMar is still open.
update() {
  wine "$SETUP" >/dev/null 2>&1 &
  setup=$!
  await "the update's installer" showing "QuillMar Setup"
  page "$1-welcome"
  main=$window
  # On the components page, Return starts the installation.
  page "$1-components"
  await "the question to close QuillMar" asking "QuillMar Setup"
  shot "$1-still-open"
}
asking() { window=$(xdotool search --onlyvisible --name "^$1 *\$" | grep -vx "$main" | head -n 1) && [ -n "$window" ]; }

# Cancelled, it writes no file and does not claim that QuillMar was installed.
written() { find "$program" -type f -printf '%P %C@\n' | sort; }
before=$(written)
update update-cancelled
press Escape
window=$main
await "the page of the stopped update" holds_still
shot update-cancelled-stopped
press Return
code=0 && wait $setup || code=$?
[ $code = 2 ] || fail "the cancelled update ended with code $code, not as stopped"
is_version 0.9.9 || fail "the cancelled update changed the installed version"
[ "$(written)" = "$before" ] || fail "the cancelled update wrote $(diff <(echo "$before") <(written) | grep -c '^>') files"
xdotool search --onlyvisible --name "^QuillMar\$" >/dev/null || fail "the cancelled update closed QuillMar"

# Once QuillMar is closed, Retry goes on with the update.
update update
# Its files are free once its process has ended, a moment after its window has gone.
app_pid=$(xdotool getwindowpid "$app_window")
wmctrl -i -c "$app_window"
await "QuillMar to end" sh -c "! kill -0 $app_pid"
shot update-closed
press Return
window=$main
await "the update to replace the installed version" is_version "$VERSION"
await "the update's last page" holds_still
shot update-finish
press Return
await "QuillMar started from the update's last page" showing QuillMar
wait $setup || fail "the update ended with code $?"
wmctrl -i -c "$window"
await "QuillMar to close" sh -c '! xdotool search --onlyvisible --name "^QuillMar\$" >/dev/null'

wine "$program/Uninstall.exe" >/dev/null 2>&1 &
await "the uninstaller" showing "QuillMar Uninstall"
page uninstall-confirm
main=$window
asking() { window=$(xdotool search --onlyvisible --name "^QuillMar Uninstall *\$" | grep -vx "$main" | head -n 1) && [ -n "$window" ]; }
await "the question about the saved data" asking
shot uninstall-question
# Its answer is No unless the family chooses Yes, the button before it.
press shift+Tab Return
await "the saved data to go" sh -c "[ ! -e '$LOCAL/QuillMar' ]"
window=$main
await "the uninstaller's last page" holds_still
shot uninstall-done
press Return
[ ! -e "$program" ] || fail "the uninstaller left $program"
