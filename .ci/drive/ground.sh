# The window loses no click and no letter, the save is a real AES-256 zip, and ordinary use leaves the console quiet.
log_option=
email=quiz@example.com
save=$data/$email/gameDB.zip
password=$(sed -n 's/.*"ArchivePassword": "\(.*\)".*/\1/p' src/App/appsettings.json)

field_holds() { awk -F'\t' -v name="$1" -v text="$2" '$1 == "control" && $2 == name && $5 "" == text { found = 1 } END { exit !found }' "$map"; }

launch
click Btn_Yes
click Btn_GoToLogin

# Home sends the caret to the start and only a click brings it back, so a lost click leaves its digit out of order.
type_into Email "#"
burst=()
for digit in {0..9}; do burst+=(key --delay 0 Home mousedown 1 mouseup 1 key --delay 0 "$digit"); done
xdotool "${burst[@]}"
await "ten clicks" field_holds Email "#0123456789"

# Slowly, because each of these letters is typed by changing the keyboard's layout.
xdotool key ctrl+a type --delay 600 "żệ中한ก"
await "the typed letters" field_holds Email "żệ中한ก"
printf ' ปลา 鱼' | xclip -selection clipboard >/dev/null 2>&1
await "the clipboard" xclip -selection clipboard -out >/dev/null
xdotool key ctrl+v
await "the pasted text" field_holds Email "żệ中한ก ปลา 鱼"
shot letters

log_in $email pexa-quiz-1
close_window

[[ $(7z l -slt "$save") == *"Path = gameDB.quillmar"*"Method = AES-256"* ]] || fail "7z does not report AES-256"
[[ $(7z x -so -p"$password" "$save") == '{"userProfile":'*"\"email\":\"$email\""* ]] || fail "7z cannot read the save"
! 7z t -pwrong "$save" >/dev/null 2>&1 || fail "the save opens with a wrong password"
[ ! -e "$data/$email/gameDB.quillmar" ] || fail "the save lies there in the clear"
[ ! -s "$out/app.log" ] || fail "the console was not quiet"
