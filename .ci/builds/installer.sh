# A family installs QuillMar through the installer's pages (SETUP) under Wine, starts it from the last page and closes it,
# then uninstalls it and chooses to remove the saved data too. LOCAL is the Wine user's local application data.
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
