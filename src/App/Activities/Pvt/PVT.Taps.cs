namespace QuillMar.Activities;

// Taps and their times. A time runs from the moment a frame reached the screen to the moment the button went down.
public sealed partial class PVT
{
    double? setDrawnAt;
    float previousClickedTime;
    int currentCorrectItemClicked;

    bool IsVariation3 => currentVariation == PVTVariations.Variation3;

    /// <summary>The time from the start of the set to the tap being delivered.</summary>
    float pvt3Timer => ReactionClock.Round((float)(Clock.TapTime - setDrawnAt ?? 0));

    void NoteDrawn()
    {
        var now = Clock.Now;
        setDrawnAt ??= now;
        foreach (var item in spawnedItems)
            item.NoteDrawn(now);
    }

    void OnItemClick(PVTObject item, bool isCorrect)
    {
        var time = IsVariation3 ? pvt3Timer : item.GetElapsedTime();
        Remove(item);
        if (isCorrect)
            OnCorrectHit(time);
        else
            OnIncorrectHit();
    }

    void OnIncorrectHit() => Counters.wrongItemClicked++;

    void OnCorrectHit(float time)
    {
        AddReactTime(time, isClicked: true);
        Counters.correctItemClicked++;
        currentCorrectItemClicked++;
        if (IsVariation2 || (IsVariation3 && currentCorrectItemClicked >= Settings.maxCorrectItemSpawnCount))
            CompleteSet();
    }

    // In the third variation the first two taps of a set are both timed from its start, and only later ones from the tap
    // before. Stored results were measured this way, and new ones must compare with them.
    void AddReactTime(float value, bool isClicked)
    {
        if (!isClicked || !IsVariation3 || currentCorrectItemClicked == 0)
        {
            Counters.reactTimeList.Add(value);
            return;
        }

        Counters.reactTimeList.Add(ReactionClock.Round(value - previousClickedTime));
        previousClickedTime = value;
    }
}
