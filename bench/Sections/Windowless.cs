using QuillMar.Calibration;
using QuillMar.Enums;
using QuillMar.Headband;

namespace QuillMar.Bench;

/// <summary>The figures that are about the app's own work, measured on the test host.</summary>
static class Windowless
{
    public static void Measure()
    {
        // A plugin that keeps its own time holds the app to real time, and would make every figure here one of its clock.
        var choice = Environment.GetEnvironmentVariable("QUILLMAR_HEADBAND_PLUGIN");
        if (!IHeadbandUnderTest.RunsFasterThanRealTime(choice))
        {
            Figure.Note("Not measured", $"the headband plugin {choice} keeps its own time, so the app cannot run faster than real time");
            return;
        }

        MeasureGame();
        MeasureSchedules();
        MeasurePackets();
    }

    static void MeasureGame()
    {
        const int Seconds = 600;
        using var app = TestApp.Started().WithHeadband(attention: 0.8f).WithPlayTime(Seconds);
        var milliseconds = Statistics.MillisecondsOf(() => app.Open(nameof(ActivityType.Intermediate)).PlayUntilResult());
        var speed = Seconds * 1000 / milliseconds;
        Figure.Check($"A {Seconds} s fruit game against real time", $"{speed:0} times as fast", "at least 100 times", speed >= 100);
    }

    static void MeasureSchedules()
    {
        TimeToTakeIn(sessions: 240);
        var (small, large) = (TimeToTakeIn(sessions: 60), TimeToTakeIn(sessions: 240));
        var detail = $"{large:0} ms and {small:0} ms";
        Figure.AtMost("Taking in and saving a schedule, time for each session: 240 against 60", large / small / 4, 1.25, "times", detail);
    }

    static double TimeToTakeIn(int sessions)
    {
        const string Path = "api/quillMar/getCurrentSchedule";
        using var app = TestApp.SignedIn(LongSchedule.Account with { FinishedSessions = sessions });

        // The reply is played back, so that the server's own time stays out.
        byte[] reply = [];
        app.Server.Rewrite(Path, body => reply = body);
        TakeIn();
        app.Server.Answer(Path, 200, reply);
        return Enumerable.Range(0, 7).Select(_ => Statistics.MillisecondsOf(TakeIn)).Median();

        void TakeIn()
        {
            var routine = app.Profile.StartRoutine(app.Profile.GetCurrentSchedule());
            app.WaitUntil(() => !routine.IsRunning);
            app.Step(1);
            Core.SaveLoadManager.saveThread!.WaitForWrite();
        }
    }

    // A packet comes each second. The two ends are timed in turns, so that the runtime's warming up favours neither.
    static void MeasurePackets()
    {
        const int Packets = 600, Compared = 100;
        using var app = TestApp.Bare();
        float[] packet = [.. Enumerable.Range(0, 1000).Select(i => 50 * MathF.Sin(i))];
        CalibrationEventManager fresh = new(), full = new();
        List<double> first = [], last = [];
        for (var stored = 0; stored < Packets; stored++)
        {
            app.Step(1);
            var arrived = new EegPacket(packet, Time.Now);
            var time = Statistics.MillisecondsOf(() => full.AddEEGRawData(arrived));
            if (stored < Packets - Compared)
                continue;
            last.Add(time);
            first.Add(Statistics.MillisecondsOf(() => fresh.AddEEGRawData(arrived)));
        }

        var detail = $"{last.Median():0.000} ms and {first.Median():0.000} ms";
        Figure.AtMost($"Storing an EEG packet: the last {Compared} of {Packets} against the first", last.Median() / first.Median(), 1.25, "times", detail);
    }
}
