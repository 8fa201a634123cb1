# The Windows build as a family first meets it: the first start and its download, the demonstration, a sign-up, pairing
# the headband, the first scheduled activity and its upload, and closing the window.

# The first start leaves the sound library to find a sound output of its own, as on a computer without a sound card.
unset ALSOFT_DRIVERS
launch
see "MB"
# A port open to other computers would have the firewall ask the family first.
listens_on_loopback_only || fail "the local server can be reached from other computers"
click Btn_Yes
see "Downloading"
scene _Start
shot start

start_demo
shot game
leave_demo

click Btn_GoToLogin
sign_up Robin robin@example.com sunny-meadow-7
log_in robin@example.com sunny-meadow-7
see "Hello, Robin!"
shot signed-up
log_out robin@example.com

log_in quiz@example.com pexa-quiz-1
open_training
open_tab Btn_TabCrestwave UI_NoHeadbandYet
click Btn_AddHeadband
click Btn_ScanQrCode
point_at Btn_BackToList && shot no-camera
click Back
point_at Btn_SearchAgain
choose_headband gen2
shot paired

open_tab Btn_TabSchedule UI_YourSessions
start_first_activity
breathe_until_uploaded
shot result
close_window

# The token's key is kept by the system's data protection, not in a key file.
[ -s "$data/token-key.protected" ] && [ ! -e "$data/token.key" ] || fail "the token's key is not in the protected store"
