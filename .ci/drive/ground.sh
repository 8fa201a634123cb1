# The window loses no click and no letter, the save is a real AES-256 zip, and ordinary use leaves the console quiet.
log_option=
email=quiz@example.com
save=$data/$email/gameDB.zip
password=$(sed -n 's/.*"ArchivePassword": "\(.*\)".*/\1/p' src/App/appsettings.json)

# control_has NAME COLUMN VALUE, with these columns of the screen map.
text=5 clicks=6
control_has() { [ "$(awk -F'\t' -v name="$1" -v column="$2" '$1 == "control" && $2 == name { print $column; exit }' "$map")" = "$3" ]; }

launch
click Btn_Yes
click Btn_GoToLogin

point_at RevealPassword
xdotool click --repeat 10 --delay 1 1
await "ten clicks" control_has RevealPassword $clicks 10

# Slowly, because each of these letters is typed by changing the keyboard's layout.
click Email
xdotool type --delay 600 "żệ中한ก"
await "the typed letters" control_has Email $text "żệ中한ก"
printf ' ปลา 鱼' | xclip -selection clipboard >/dev/null 2>&1
await "the clipboard" xclip -selection clipboard -out >/dev/null
xdotool key ctrl+v
await "the pasted text" control_has Email $text "żệ中한ก ปลา 鱼"
shot letters

log_in $email pexa-quiz-1
close_window

[[ $(7z l -slt "$save") == *"Path = gameDB.quillmar"*"Method = AES-256"* ]] || fail "7z does not report AES-256"
[[ $(7z x -so -p"$password" "$save") == '{"userProfile":'*"\"email\":\"$email\""* ]] || fail "7z cannot read the save"
! 7z t -pwrong "$save" >/dev/null 2>&1 || fail "the save opens with a wrong password"
[ ! -e "$data/$email/gameDB.quillmar" ] || fail "the save lies there in the clear"
[ ! -s "$out/app.log" ] || fail "the console was not quiet"
