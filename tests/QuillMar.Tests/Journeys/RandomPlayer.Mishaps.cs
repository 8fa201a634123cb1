/*
 * Breaks the app's surroundings and mends them again. TroubleTheHeadband and TroubleTheServer each
 * hand a list to Suffer, which makes one entry happen. Most mishaps last beyond their turn and
 * pile up, also across a restart, until MendEverything or a contrary entry ends them.
 */
using QuillMar.SimulatedHeadband;

namespace QuillMar.Tests.Journeys;

// What goes wrong around it.
sealed partial class RandomPlayer
{
    // Only the simulated headbands take a script; another plugin meets the radio's own mishaps.
    void TroubleTheHeadband()
    {
        if (app.HeadbandUnderTest.Plugin is not SimulatedPlugin headband)
            return;
        // Entries are equally likely, so one listed twice comes twice as often: a dropped link has
        // two chances in nine.
        Suffer(
            ("drop the link", headband.DropLink),
            ("drop the link", headband.DropLink),
            ("silence the headband", headband.StopSilently),
            ("loosen the headband", () => headband.ElectrodesLoose = true),
            ("switch Bluetooth off", () => headband.BluetoothOn = false),
            ("take the headbands out of range", () => headband.InRange = []),
            ("refuse connections", () => headband.RefusesConnections = true),
            ("ignore connections", () => headband.IgnoresConnections = true),
            ("lose acknowledgements", () => headband.LosesAcknowledgements = true));
    }

    void TroubleTheServer() => Suffer(
        ("stop the server", app.Server.Stop),
        ("stop the server", app.Server.Stop),
        ("start the server", app.Server.Restore),
        ("hold the requests", () => app.Server.Hold("")),
        ("hold the requests but for the ping", () => app.Server.Hold("api/quillMar")),
        ("lose the replies", () => app.Server.LoseReply("api/quillMar")),
        ("answer 503", () => app.Server.Answer("api/quillMar", 503)));

    void Suffer(params (string Name, Action Happen)[] mishaps)
    {
        var mishap = OneOf(mishaps);
        Note(mishap.Name);
        mishap.Happen();
    }

    /// <summary>
    /// The server and the disk come before the early return, so they are mended with any plugin. A
    /// dropped link is not restored here; ConnectHeadband sees to that.
    /// </summary>
    void MendEverything()
    {
        Note("mend the server, the disk and the headband");
        app.Server.Restore();
        app.Files.FailsWhen = null;
        if (app.HeadbandUnderTest.Plugin is not SimulatedPlugin headband)
            return;
        (headband.BluetoothOn, headband.InRange) = (true, HeadbandModel.Both);
        headband.ElectrodesLoose = headband.RefusesConnections = headband.IgnoresConnections = headband.LosesAcknowledgements = false;
    }

    // After a minute away the app starts over.
    void Minimise()
    {
        // The last two lie on either side of the minute after which the app starts over.
        var seconds = OneOf(1, 5, 45, 90);
        Note($"minimise for {seconds} s");
        app.Minimise(seconds);
    }

    void Resize()
    {
        var (width, height) = OneOf((1366, 768), (1024, 768), (1680, 720), (640, 900));
        Note($"resize to {width}x{height}");
        app.Resize(width, height);
    }

    void Restart(bool damagesTheFolder = false)
    {
        // An app that has asked to quit is never killed instead.
        var isOrderly = app.Runtime.QuitRequested || random.Next(2) == 0;
        Note(isOrderly ? "quit and start again" : "cut the power and start again");
        app.Server.DropHeldRequests();
        // Must come before the damage, which may set a disk failure of its own and strikes its own
        // losses from the owed results.
        ForgetResultsNotOnDisk();
        if (isOrderly)
            app.Quit();
        else
            app.Kill();
        // The files may change only between the closing and the start.
        if (damagesTheFolder)
            DamageTheDataFolder();
        app.Start();
    }
}
