/*
 * Gathers event texts in the order they are added and joins them anew on each read.
 */
namespace QuillMar.Core;

/// <summary>What happened during an activity, in order.</summary>
public sealed class GameEventFlag
{
    readonly List<string> eventFlags = [];

    public string eventFlag => GetEventFlag();

    public void AddToList(string newEventFlag) => eventFlags.Add(newEventFlag);

    public void RemoveLastItem()
    {
        if (eventFlags.Count > 0)
            eventFlags.RemoveAt(eventFlags.Count - 1);
    }

    /// <summary>
    /// Platform has to be written out, because a bare Log would mean this method.
    /// </summary>
    public void Log() => eventFlags.ForEach(Platform.Log.Info);

    /// <summary>
    /// The events "a" and "b" give "a|b", and no events give an empty text.
    /// </summary>
    public string GetEventFlag() => string.Join('|', eventFlags);
}
