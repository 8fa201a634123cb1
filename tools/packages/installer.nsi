; The Windows installer. It installs QuillMar for the user who runs it, with no administrator rights, adds a Start menu
; shortcut (a desktop one by choice) and an entry in the system's list of apps, from which its uninstaller takes the
; program away and asks before it removes the saved data. /S does either without a window, and keeps the data.
; package.py gives VERSION, SIZE (the installed size in KiB), SOURCE (the program's folder), FILES (what the uninstaller
; removes), ICON and OUTFILE.
Unicode true
Target amd64-unicode
SetCompressor /SOLID lzma
; A file that cannot be written stops the installation: skipping it would leave a mix of two versions.
AllowSkipFiles off
RequestExecutionLevel user
ManifestDPIAware true

!define KEY "Software\Microsoft\Windows\CurrentVersion\Uninstall\QuillMar"
!define DATA "$LOCALAPPDATA\QuillMar"

Name "QuillMar"
OutFile "${OUTFILE}"
InstallDir "$LOCALAPPDATA\Programs\QuillMar"
InstallDirRegKey HKCU "${KEY}" "InstallLocation"
BrandingText "QuillMar ${VERSION}"
VIProductVersion "${VERSION}.0"
VIAddVersionKey /LANG=0 "ProductName" "QuillMar"
VIAddVersionKey /LANG=0 "CompanyName" "QuillMar"
VIAddVersionKey /LANG=0 "FileDescription" "QuillMar Setup"
VIAddVersionKey /LANG=0 "FileVersion" "${VERSION}"
VIAddVersionKey /LANG=0 "ProductVersion" "${VERSION}"
VIAddVersionKey /LANG=0 "LegalCopyright" ""
VIAddVersionKey /LANG=0 "OriginalFilename" "QuillMar-${VERSION}-win-x64-setup.exe"
VIAddVersionKey /LANG=0 "InternalName" "QuillMar-${VERSION}-win-x64-setup.exe"

!include "MUI2.nsh"
!define MUI_ICON "${ICON}"
!define MUI_UNICON "${ICON}"
; Pexa on a sky over a green hill, beside the first and the last page; made from the app's icon with ImageMagick:
; convert -size 164x314 gradient:'#BFE8F6'-'#EAF8FC' \( -size 164x90 xc:none -fill '#9CD67C'
;   -draw "ellipse 82,110 150,70 0,360" \) -geometry +0+224 -composite \( QuillMar.png -resize 124x124 \)
;   -geometry +20+70 -composite -type TrueColor BMP3:installer.bmp
!define MUI_WELCOMEFINISHPAGE_BITMAP "installer.bmp"
!define MUI_ABORTWARNING
!define MUI_COMPONENTSPAGE_NODESC
!define MUI_FINISHPAGE_RUN "$INSTDIR\QuillMar.exe"

!insertmacro MUI_PAGE_WELCOME
!insertmacro MUI_PAGE_COMPONENTS
!insertmacro MUI_PAGE_INSTFILES
!insertmacro MUI_PAGE_FINISH
!insertmacro MUI_UNPAGE_CONFIRM
!insertmacro MUI_UNPAGE_INSTFILES

; The pages speak the language of Windows where it is one of the app's, and English otherwise.
!insertmacro MUI_LANGUAGE "English"
!insertmacro MUI_LANGUAGE "SimpChinese"
!insertmacro MUI_LANGUAGE "TradChinese"
!insertmacro MUI_LANGUAGE "German"
!insertmacro MUI_LANGUAGE "Spanish"
!insertmacro MUI_LANGUAGE "Indonesian"
!insertmacro MUI_LANGUAGE "Japanese"
!insertmacro MUI_LANGUAGE "Korean"
!insertmacro MUI_LANGUAGE "Lithuanian"
!insertmacro MUI_LANGUAGE "Polish"
!insertmacro MUI_LANGUAGE "Romanian"
!insertmacro MUI_LANGUAGE "Thai"
!insertmacro MUI_LANGUAGE "Turkish"
!insertmacro MUI_LANGUAGE "Vietnamese"
!include "installer-texts.nsh"

Section "QuillMar" Program
  SectionIn RO
  ; An open QuillMar holds its program and libraries, which then cannot be replaced: an update would leave the old
  ; program under the new version's name. It is closed first, or nothing changes and the installer says that it stopped.
  retry:
  IfFileExists "$INSTDIR\QuillMar.exe" 0 closed
  ClearErrors
  FileOpen $0 "$INSTDIR\QuillMar.exe" a
  IfErrors 0 +3
    MessageBox MB_RETRYCANCEL|MB_ICONEXCLAMATION "$(StillOpen)" /SD IDCANCEL IDRETRY retry
    Abort
  FileClose $0
  closed:

  ; An earlier version's uninstaller first takes away its own files, which this version may no longer have; it keeps the
  ; data, as it does whenever it runs without a window.
  IfFileExists "$INSTDIR\Uninstall.exe" 0 +2
    ExecWait '"$INSTDIR\Uninstall.exe" /S _?=$INSTDIR'
  SetOutPath "$INSTDIR"
  File /r "${SOURCE}\*"
  WriteUninstaller "$INSTDIR\Uninstall.exe"
  CreateShortcut "$SMPROGRAMS\QuillMar.lnk" "$INSTDIR\QuillMar.exe"

  WriteRegStr HKCU "${KEY}" "DisplayName" "QuillMar"
  WriteRegStr HKCU "${KEY}" "DisplayIcon" "$INSTDIR\QuillMar.exe,0"
  WriteRegStr HKCU "${KEY}" "DisplayVersion" "${VERSION}"
  WriteRegStr HKCU "${KEY}" "Publisher" "QuillMar"
  WriteRegStr HKCU "${KEY}" "InstallLocation" "$INSTDIR"
  WriteRegStr HKCU "${KEY}" "UninstallString" '"$INSTDIR\Uninstall.exe"'
  WriteRegStr HKCU "${KEY}" "QuietUninstallString" '"$INSTDIR\Uninstall.exe" /S'
  WriteRegDWORD HKCU "${KEY}" "EstimatedSize" ${SIZE}
  WriteRegDWORD HKCU "${KEY}" "NoModify" 1
  WriteRegDWORD HKCU "${KEY}" "NoRepair" 1
SectionEnd

Section "$(DesktopShortcut)" Desktop
  CreateShortcut "$DESKTOP\QuillMar.lnk" "$INSTDIR\QuillMar.exe"
SectionEnd

Section "Uninstall"
  ; A program that is still open cannot be deleted, and the rest would go from under it.
  retry:
  ClearErrors
  Delete "$INSTDIR\QuillMar.exe"
  IfErrors 0 +3
    MessageBox MB_RETRYCANCEL|MB_ICONEXCLAMATION "$(StillOpen)" /SD IDCANCEL IDRETRY retry
    Abort

  ; The installed files by name, so that nothing else in the folder is touched.
  !include "${FILES}"
  Delete "$INSTDIR\Uninstall.exe"
  RMDir "$INSTDIR"
  Delete "$SMPROGRAMS\QuillMar.lnk"
  Delete "$DESKTOP\QuillMar.lnk"
  DeleteRegKey HKCU "${KEY}"

  IfFileExists "${DATA}\*.*" 0 kept
    MessageBox MB_YESNO|MB_ICONQUESTION|MB_DEFBUTTON2 "$(RemoveData)" /SD IDNO IDNO kept
    RMDir /r "${DATA}"
  kept:
SectionEnd
