#!/bin/sh
# Adds QuillMar to the applications menu of the user who runs it: a desktop entry that starts the program in this folder,
# and the app's icon. Nothing needs administrator rights. Run it again after moving the folder; uninstall.sh takes both
# away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd -P)
# The same folder as the app's: XDG_DATA_HOME when it is an absolute path, which alone the standard allows.
case ${XDG_DATA_HOME:-} in
  /*) data=$XDG_DATA_HOME ;;
  *) data=$HOME/.local/share ;;
esac
program=$here/QuillMar

# A desktop entry cannot name a line break, and some desktops look for a program named with a '%' under another name.
case $here in
  *"
"* | *%*) echo "Move the QuillMar folder to one whose path has no line break and no '%', then run this again." >&2; exit 1 ;;
esac

# An entry's command quotes its program in double quotes, with a backslash before '"', '`', '$' and '\', and then every
# backslash is doubled once more, as in any of the entry's texts.
command=$(printf '%s' "$program" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g')
text=$(printf '%s' "$program" | sed -e 's/\\/\\\\/g')

mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/QuillMar.png" "$data/icons/hicolor/256x256/apps/quillmar.png"
# Desktops that keep the icons of a theme in a cache look again when the theme's folder changes.
touch "$data/icons/hicolor"

entry=$data/applications/QuillMar.desktop
cat >"$entry.new" <<ENTRY
[Desktop Entry]
Type=Application
Name=QuillMar
Comment=Attention training with Pexa the chick
Exec="$command"
TryExec=$text
Icon=quillmar
Terminal=false
Categories=Education;
StartupWMClass=QuillMar
ENTRY
mv "$entry.new" "$entry"
echo "QuillMar is in the applications menu, as Education › QuillMar."
