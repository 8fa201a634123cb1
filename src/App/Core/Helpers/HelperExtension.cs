namespace QuillMar.Core;

/// <summary>Shuffling with the app's one random source.</summary>
public static class HelperExtension
{
    public static Random rng => Runtime.Current.Random;

    /// <summary>Shuffles a list in place and returns it.</summary>
    public static List<T> Shuffle<T>(this List<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var drawn = rng.Next(last + 1);
            (list[drawn], list[last]) = (list[last], list[drawn]);
        }

        return list;
    }
}
