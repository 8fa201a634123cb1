# A new account pairs a headband, calibrates with one trial a session, and starts its first scheduled activity.
launch --AppSettings:StroopSettings:maxTrials=1 --AppSettings:StroopSettings:stroopBreaktime=0:02
click Btn_Yes
click Btn_GoToLogin
sign_up Samira samira@example.com sunny-meadow-7
log_in samira@example.com sunny-meadow-7

click Btn_Calibration
click Btn_StartCalibration
click Btn_Ok
add_headband gen1
click Btn_TabCalibration
click Btn_StartCalibration
click ContactOk

see Word && shot question
await "the end of the practice" answer_until Btn_BeginSession
click Btn_BeginSession
await "a passed first session" answer_until Btn_TakeRest
shot result
click Btn_TakeRest
click Btn_BeginSession
await "the second session and its upload" answer_until Btn_FinishCalibration
click Btn_FinishCalibration
click Btn_Done
click Btn_MainMenu

open_training
start_first_activity tutorial
shot first-activity
close_window
