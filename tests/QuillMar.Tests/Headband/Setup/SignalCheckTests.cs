/*
 * Drives the signal check against a simulated headband, from the contact step through the quality
 * step to the start of the EEG. The test runner builds a new instance for every case, so each
 * starts signed in at the training menu, with a remembered headband whose link has been dropped.
 * OpenContactStep connects it and OpenQualityStep goes on from there. The tests then change the
 * wearer's electrodes or the headband's behaviour, and judge the check by its buttons, its popups
 * and the commands that the headband received.
 */
using QuillMar.Headband;

namespace QuillMar.Tests.Headband;

/// <summary>The two steps of the check, its dialogue with the headband, and the attention model that follows it.</summary>
[Trait("Headband", "Simulated")]
public sealed class SignalCheckTests : IDisposable
{
    const string AC = SignalQualityCheck.AC_COMMAND, DC = SignalQualityCheck.DC_COMMAND;

    readonly TestApp app = TestApp.SignedIn().Remembering(2).OpenMenu();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Looked up at every use, so it follows the current instance; it can be used only once a check
    /// exists.
    /// </summary>
    static SignalQualityCheck Check => SignalQualityCheck.instance!;

    [Fact]
    public void Next_needs_five_unbroken_seconds_of_contact_and_help_escalates_every_third_time()
    {
        // The bad contact must be there before the step opens, or the five good seconds could
        // begin to count.
        SetContact(2, false);
        OpenContactStep();
        Assert.Equal([false, false, true, false], Check.signals.Select(dot => dot.badMark.IsActive));
        Assert.Empty(app.LayoutFaults());
        foreach (var help in (string[])["UI_ContactHelp", "UI_ContactHelp", "UI_ContactUs", "UI_ContactHelp"])
        {
            Assert.Equal(30, SecondsUntil(() => Check.IsPopupActive), 0.5);
            // These five seconds under the popup must not shorten the next round, which again
            // measures 30 s from the click on OK.
            app.Run(5);
            Assert.True(app.Sees(help));
            app.Click("Btn_Ok");
        }

        // The second round shows that losing contact sets the count back: the full five seconds
        // are due again, not a remainder.
        for (var round = 0; round < 2; round++)
        {
            SetContact(2, true);
            // Waiting for the hub to see the contact keeps the delay of its report out of the
            // measured five seconds.
            app.WaitUntil(() => app.Hub.GetChannelStatus(2));
            Assert.Equal(5, SecondsUntil(() => Check.nextButton.IsActive), 0.1);
            SetContact(2, false);
            app.WaitUntil(() => !Check.nextButton.IsActive, limit: 1.1);
        }
    }

    [Fact]
    public void Both_edges_of_the_impedance_band_are_good_and_a_poor_signal_can_be_accepted_at_the_third_popup()
    {
        // Channels 0 and 2 sit exactly on the limits, 1000 and 800,000 ohms, and must be good; 999
        // and 800,001 lie one ohm outside and must not.
        foreach (var (channel, ohms) in ((float[])[1000, 999, 800_000, 800_001]).Index())
            app.Headband.Wearer.Electrodes[channel].Ohms = ohms;
        OpenQualityStep();

        // Popups come after 60, 60 and 30 s, and every 30 s after the first retry. Each third one
        // offers to proceed or retry in place of OK, and the sixth shows that the count goes on
        // past a retry.
        foreach (var (seconds, isThird) in ((int, bool)[])[(60, false), (60, false), (30, true), (30, false), (30, false), (30, true)])
        {
            Assert.Equal(seconds, SecondsUntil(() => Check.IsPopupActive), 0.5);
            Assert.Equal((isThird, isThird, !isThird), (app.Sees("Btn_ProceedAnyway"), app.Sees("Btn_Retry"), app.Sees("Btn_Ok")));
            Assert.Equal([true, false, true, false], Check.gradientIndicators.Select(gauge => gauge.goodMark.IsActive));
            app.Click(isThird ? "Btn_Retry" : "Btn_Ok");
        }

        app.WaitUntil(() => Check.IsPopupActive);
        Check.ClickProceedButton();
        app.WaitUntil(() => app.Hub.IsSignalQualityCheckSuccessful);
        // AC went out on entering the quality step, and accepting the poor signal must close it
        // with DC.
        Assert.Equal([AC, DC], app.Headband.Commands.TakeLast(2));
        Assert.Equal((true, false, false), (app.Hub.bEegStarted, Check.IsBusyCalibrating, Check.IsSignalQualityCheckActive));
    }

    [Theory]
    [InlineData("Btn_Next", AC, DC)]
    [InlineData("Btn_Done", DC, AC)]
    public void An_unacknowledged_command_alternates_with_its_opposite_until_the_user_goes_back(string button, string command, string opposite)
    {
        if (button == "Btn_Done")
            OpenQualityStep();
        else
            OpenContactStep();
        // Acknowledgements are lost only now, because reaching the quality step needs its own
        // command answered. The count taken next leaves those earlier commands out of the
        // comparison.
        app.Headband.LosesAcknowledgements = true;
        var sentBefore = app.Headband.Commands.Count;
        app.Click(button);
        app.Run(7.5);
        Assert.Equal([command, opposite, command, opposite], app.Headband.Commands.Skip(sentBefore));

        app.Click("Back");
        app.Click("Btn_Ok");
        Assert.False(app.Headband.IsConnected);
        Assert.Equal((false, false, true), (app.Hub.IsSignalQualityCheckSuccessful, Check.IsSignalQualityCheckActive, Check.IsBusyCalibrating));
        app.AssertTakesClicksAgain();
    }

    // A link that stays up but sends nothing: the check neither takes the last readings for good ones nor waits on it for ever.
    [Theory]
    [InlineData("contact")]
    [InlineData("quality")]
    [InlineData("done")]
    public void A_link_that_goes_silent_in_any_step_is_reconnected_and_the_check_goes_on_from_that_step(string step)
    {
        if (step == "contact")
            OpenContactStep();
        else
            OpenQualityStep();
        // The button that would become active if the check wrongly passed this step.
        var onward = step == "contact" ? Check.nextButton : Check.doneButton;
        if (step == "done")
            app.WaitUntil(() => app.CanClick("Btn_Done"));
        else
            app.Run(2);

        app.Headband.StopSilently();
        app.Headband.LosesAcknowledgements = true;
        // Both are noted before the click on Done, so the delay is measured from the silence
        // itself.
        var (stoppedAt, connections) = (Time.Real, app.Headband.Connections);
        if (step == "done")
            app.Click("Btn_Done");
        // Ending the wait on a wrong pass too lets the next assertion name the fault instead of a
        // bare timeout. The "done" case is left out, as its button was active before the silence.
        app.WaitUntil(() => app.Headband.Connections > connections || (step != "done" && onward.IsActive), limit: 8);
        Assert.False(step != "done" && onward.IsActive, "The check was passed on readings that never came.");
        Assert.InRange(Time.Real - stoppedAt, 5, 7);
        app.Headband.LosesAcknowledgements = false;

        // Only the steps still ahead are clicked: Next and Done from contact, Done alone from
        // quality, and nothing after "done", whose click must survive the reconnection.
        if (step == "contact")
            app.Click("Btn_Next");
        if (step != "done")
            app.Click("Btn_Done");
        app.WaitUntil(() => app.Hub.IsSignalQualityCheckSuccessful, limit: 10);
        Assert.Equal(connections + 1, app.Headband.Connections);
        Assert.Equal(DC, app.Headband.Commands[^1]);
        Assert.True(app.Hub.bEegStarted);
    }

    [Fact]
    public void The_personal_model_reaches_the_headband_once_in_a_scene()
    {
        app.ConnectRememberedHeadband();
        var (sent, model) = (Assert.Single(app.Headband.AttentionModels), app.Profile.pam);
        // The profile keeps each list as comma-separated text, so Numbers puts brackets round it:
        // "1,2" is parsed as the JSON array [1,2].
        Assert.Equivalent(new SimulatedHeadband.AttentionModel(Numbers(model.svData), Numbers(model.alpha), Numbers(model.bias)), sent, strict: true);

        // The scene stays the same across this second connection, so the count of models must stay
        // at one.
        app.Headband.DropLink();
        app.Click("Btn_Ok");
        app.ConnectRememberedHeadband();
        Assert.Single(app.Headband.AttentionModels);

        static double[] Numbers(string text) => System.Text.Json.JsonSerializer.Deserialize<double[]>($"[{text}]")!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_model_is_sent_in_a_demonstration_or_when_it_is_not_personal(bool isDemonstration)
    {
        // Each case leaves one reason to hold the model back: true gives a personal model in a
        // demonstration, false an ordinary session without a personal model. The X key must not
        // get round either.
        app.Profile.pam.usePersonalModel = DemoSettings.instance.isUsingDemo = isDemonstration;
        app.ConnectRememberedHeadband().Press(Key.X);

        Assert.True(app.Hub.IsSignalQualityCheckSuccessful);
        Assert.Empty(app.Headband.AttentionModels);
    }

    [Fact]
    public void The_X_key_sends_the_model_but_not_while_it_is_typed_into_a_field()
    {
        app.WithHeadband().Open(SceneNames.Training).Press(Key.X);
        Assert.Single(app.Headband.AttentionModels);

        // The event brings up the field that takes the next X, and the step gives it a frame to do
        // so.
        GlobalVariables.instance!.onDeveloperModePasswordCheckEvent.Raise(BuildMode.Release);
        app.Step();
        app.Press(Key.X);
        Assert.Single(app.Headband.AttentionModels);
    }

    void SetContact(int channel, bool touches) => app.Headband.Wearer.Electrodes[channel].Touches = touches;

    void OpenContactStep()
    {
        app.ClickRememberedHeadband();
        app.WaitUntil(() => app.Sees("ContactCheck") && !app.Sees("PleaseWait"));
    }

    void OpenQualityStep()
    {
        OpenContactStep();
        app.Click("Btn_Next");
        app.WaitFor("QualityCheck");
    }

    /// <summary>
    /// Measures in the app's time, not the test's. The limit of 70 s lies above the longest
    /// expected wait of 60 s, so a popup that is somewhat late fails with its measured time.
    /// </summary>
    double SecondsUntil(Func<bool> condition)
    {
        var start = Time.Real;
        app.WaitUntil(condition, limit: 70);
        return Time.Real - start;
    }
}
