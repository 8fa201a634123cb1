namespace QuillMar.Platform;

/// <summary>Calls into a component so that its exception is logged and goes no further.</summary>
static class Boundary
{
    public static void Call(Action action) => Call(action, static call => call());

    public static void Call<T>(T argument, Action<T> action)
    {
        try
        {
            action(argument);
        }
        catch (Exception exception)
        {
            Log.Unexpected(exception);
        }
    }
}
