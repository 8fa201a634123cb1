# A fresh Linux user adds the unpacked archive's program (FOLDER) to the applications menu, starts it from its entry as a
# desktop does, closes it, and takes the entry away again; the saved data stays.
export HOME=$work/home XDG_DATA_HOME=$work/home/.local/share
mkdir -p "$HOME"
"$FOLDER/install.sh" >/dev/null
entry=$XDG_DATA_HOME/applications/QuillMar.desktop
[ -f "$entry" ] && [ -f "$XDG_DATA_HOME/icons/hicolor/256x256/apps/quillmar.png" ] || fail "install.sh put no entry or no icon in place"
problems=$(desktop-file-validate "$entry" 2>&1) && [ -z "$problems" ] || fail "the entry is not valid: $problems"

await "the window manager" wmctrl -m >/dev/null
# gio starts an entry as the desktops built on GLib do; it says nothing and ends well even when the start fails.
gio launch "$entry"
window=$(timeout 60 xdotool search --sync --onlyvisible --name '^QuillMar$' | head -n 1)
[ -n "$window" ] || fail "the entry started no window"
pid=$(xdotool getwindowpid "$window")
xdotool windowmove "$window" 0 0 windowactivate --sync "$window"
shot from-menu
wmctrl -i -c "$window"
await "the app to end" sh -c "! kill -0 $pid"
pid=
[ -d "$XDG_DATA_HOME/QuillMar" ] || fail "the app started from the menu kept no data in the user's data folder"

"$FOLDER/uninstall.sh" >/dev/null
left=$(find "$XDG_DATA_HOME" -mindepth 1 -maxdepth 1 ! -name QuillMar)
[ -z "$left" ] || fail "uninstall.sh left $left"
