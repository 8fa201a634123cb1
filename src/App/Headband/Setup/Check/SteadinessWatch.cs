namespace QuillMar.Headband;

/// <summary>Times how long a signal has been good without a break, and how long the user has waited for that.</summary>
sealed class SteadinessWatch(float secondsNeeded, int ordinaryPopups)
{
    float goodTime;
    float waitingTime;

    /// <summary>How many times help has been offered.</summary>
    public int PopupsShown { get; private set; }

    public bool IsSteady => goodTime >= secondsNeeded;
    public float Progress => goodTime / secondsNeeded;

    /// <summary>Whether the help last offered was the kind that follows the ordinary ones.</summary>
    public bool IsEscalated => PopupsShown % (ordinaryPopups + 1) == 0;

    /// <summary>Counts time that passed. Without a current reading the signal is neither good nor bad, and the good time waits.</summary>
    public void Count(bool isGood, bool isCurrent, float seconds)
    {
        if (!IsSteady)
            waitingTime += seconds;
        if (isCurrent)
            goodTime = isGood ? goodTime + seconds : 0;
    }

    /// <summary>True once the user has waited this many whole seconds; the watch then starts over.</summary>
    public bool TakeHelpAfter(float seconds)
    {
        if (waitingTime < (int)seconds)
            return false;
        goodTime = waitingTime = 0;
        PopupsShown++;
        return true;
    }
}
