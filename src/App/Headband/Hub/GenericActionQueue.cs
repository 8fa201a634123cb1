namespace QuillMar.Headband;

/// <summary>Records that pair a callable with its arguments.</summary>
public static class GenericActionQueue
{
    public sealed record ActionClass<T>(Action<T> func, T param);

    public sealed record ActionClass<T1, T2>(Action<T1, T2> func, T1 param, T2 param2);

    public sealed record ActionArrayClass<TFunc, TParam>(TFunc func, TParam[] param) where TFunc : Delegate;

    public sealed record ActionParamClass<TFunc>(TFunc func, object?[] param) where TFunc : Delegate;
}
