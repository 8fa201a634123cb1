namespace QuillMar.Activities;

/// <summary>The quiz's shuffle.</summary>
public static class ArrayHelper
{
    /// <summary>Shuffles in place and returns the array. The first entry stays first.</summary>
    public static string[] ShuffleArray(string[] array)
    {
        for (var i = array.Length - 1; i > 0; i--)
        {
            var j = HelperExtension.rng.Next(1, i);
            (array[j], array[i]) = (array[i], array[j]);
        }

        return array;
    }
}
