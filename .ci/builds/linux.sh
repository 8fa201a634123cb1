# The Linux archive, unpacked elsewhere, starts on its own runtime and asks to download its content.
launch
see "MB"
shot first-start
close_window
