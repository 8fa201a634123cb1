# The Linux archive, unpacked elsewhere, starts on its own runtime, with its local server reachable from this computer only,
# and asks to download its content.
launch
see "MB"
listens_on_loopback_only || fail "the local server can be reached from other computers"
shot first-start
close_window
