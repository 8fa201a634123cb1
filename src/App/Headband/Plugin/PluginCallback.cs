namespace QuillMar.Headband;

/// <summary>The base of the objects that the plugin calls, on threads that the app did not start.</summary>
abstract class PluginCallback<TBridge>(TBridge bridge)
{
    readonly Runtime runtime = Runtime.Current;

    /// <summary>Gives the bridge, after tying the calling thread to the runtime, which the log and the receivers need.</summary>
    protected TBridge Enter()
    {
        runtime.MakeCurrent();
        return bridge;
    }
}
