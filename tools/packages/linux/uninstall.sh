#!/bin/sh
# Takes QuillMar out of the applications menu of the user who runs it: the desktop entry and the icon that install.sh put
# there. The program's folder and the saved data stay.
set -eu
# The same folder as the app's: XDG_DATA_HOME when it is an absolute path, which alone the standard allows.
case ${XDG_DATA_HOME:-} in
  /*) data=$XDG_DATA_HOME ;;
  *) data=$HOME/.local/share ;;
esac

rm -f "$data/applications/QuillMar.desktop" "$data/icons/hicolor/256x256/apps/quillmar.png"
# The folders that install.sh made go too, if nothing else is in them.
rmdir "$data/icons/hicolor/256x256/apps" "$data/icons/hicolor/256x256" "$data/icons/hicolor" "$data/icons" 2>/dev/null || true
rmdir "$data/applications" 2>/dev/null || true
echo "QuillMar is no longer in the applications menu. Its saved data stays in $data/QuillMar; delete that folder to remove it."
