/*
 * Ends the check for both the done and the proceed button, which differ only in the signal raised
 * at the end. The ending switches the headband back to contact sensing, hands over the attention
 * model the first time, turns EEG reception on again and then raises the signal. Until it gets
 * that far, repeatAfterRepair makes a repaired link run the whole ending again.
 */
namespace QuillMar.Headband;

// A passed check hands the headband the user's attention model and starts its EEG.
public sealed partial class SignalQualityCheck
{
    bool isAttentionModelInitialized;

    public void ClickDoneButton()
    {
        repeatAfterRepair = ClickDoneButton;
        // Replaces the impedance phase, whose loop would otherwise go on setting the buttons and
        // popups.
        RestartRoutine(ref phase, End(onDoneButtonClicked));
    }

    public void ClickProceedButton()
    {
        repeatAfterRepair = ClickProceedButton;
        RestartRoutine(ref phase, End(onProceedButtonClicked));
    }

    static void ChangeAttentionModel()
    {
        if (Profile.Instance.pam is not { usePersonalModel: true } model || DemoSettings.instance.isUsingDemo)
            return;

        try
        {
            // The three texts are parsed before the call is made, so if one cannot be read, no
            // part of the model is sent. The exception is caught so that the ending still
            // completes.
            Hub.ChangeAttentionModel(Numbers("SV", model.svData), Numbers("alpha", model.alpha), Numbers("bias", model.bias));
        }
        catch (Exception exception)
        {
            // These lengths count characters of the texts, not numbers in them.
            Log.Error($"Caught exception:\nVCW {exception.Message}\nSVDATA Length: {model.svData?.Length ?? 0}"
                + $"\nALPHA Length: {model.alpha?.Length ?? 0}\nBIAS Length: {model.bias?.Length ?? 0}");
        }

        static double[] Numbers(string name, string text)
        {
            var numbers = Utils.StringToDoubleArray(text, ',');
            Array.ForEach(numbers, number => Log.Error($"SOMEPAM {name}: {number}"));
            return numbers;
        }
    }

    // The popup hides itself, so a broken connection can neither leave it standing nor lose its own message to the timer.
    static void ShowAttentionModelPopup() => PopUpPanel.instance?.ShowPopUp("", delayTime: 2);

    IEnumerator<Wait> End(Signal ended)
    {
        yield return Wait.For(ToggleSignalQualityCheckPanel_IEnum(false));
        if (!VerifyReceivedCommand())
            yield break;

        ShowAttentionModelPopup();
        if (!isAttentionModelInitialized)
        {
            // Without a popup panel the comparison is null == true, which is false, so the wait
            // ends at once.
            yield return Wait.While(() => PopUpPanel.instance?.GetPopupStatus() == true);
            isAttentionModelInitialized = true;
            if (GameMaster.instance is null)
                ChangeAttentionModel();
        }

        repeatAfterRepair = null;
        isBusyCalibrating = false;
        // Needed because closing the impedance panel turned reception off. It precedes the signal,
        // so listeners find EEG requested and the check marked as passed.
        Hub.SetReceiveEEG(true);
        Hub.IsSignalQualityCheckSuccessful = true;
        CloseAllPopups();
        Log.Error("Receive EEG State: " + Hub.bEegStarted);
        ended.Raise();
    }
}
