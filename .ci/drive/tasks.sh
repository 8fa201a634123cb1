# The breathing, the reaction-time test and the quiz, opened from the developer page and played with the real mouse and keys.

launch --App:BuildMode=Internal --App:BypassCrestwaveCheck=true
click Btn_Yes
click Btn_GoToLogin
log_in quiz@example.com pexa-quiz-1
open_training_as_developer

free_play Preparation
click Btn_Ok
see "Breathe in"
see Hold
shot breathing
see "Breathe out"
leave_activity

free_play PVT
shot reaction-instructions
click Btn_Start
click Target
click Target
point_at Target
shot reaction
see "Rest your eyes"
shot reaction-rest
leave_activity

free_play MCQ
click Btn_Ok
for question in $(seq 20); do
  await "question $question" grep -qP "^label\t\t\d+\t\d\d\t$question/20\$" "$map"
  point_at Answer1
  if [ -n "$(place_of QuestionPicture)" ] && [ ! -f "$out/quiz-picture.png" ]; then
    shot quiz-picture
    click QuestionPicture
    click Zoom
    shot quiz-zoom
    click Btn_BackToQuestion
  fi
  xdotool key "$(grep -oP 'The answer is \K\d' "$out/app.log" | tail -n 1 | tr 0-3 1-4)"
done
see 20/20
point_at Btn_ShowGraph
shot quiz-result
close_window
