namespace QuillMar.LocalServer;

/// <summary>The largest bodies that the routes take, each well above the largest that the app sends there.</summary>
static class BodyLimits
{
    /// <summary>A login, a sign-up, a change of details or a reset: a few bounded texts, even with every character escaped.</summary>
    public const long Form = 8 * 1024;

    /// <summary>
    /// A result holds up to seven series of one entry a second, about 12 bytes each, and the quiz's answers: a run of the
    /// longest game (ten minutes) comes to less than 40 KB, and this holds more than three hours.
    /// </summary>
    public const long Result = 1024 * 1024;

    /// <summary>
    /// A calibration session's raw EEG: a line for each packet, one a second, of 1000 samples at 16 bytes at most, so 16 KB a
    /// packet. Ten trials last about three and a half minutes, 3.4 MB; a session held up by a loose headband records on. This
    /// holds more than 2000 packets, over half an hour of them, and reading it takes the server about 200 MB.
    /// </summary>
    public const long Recording = 32 * 1024 * 1024;
}
