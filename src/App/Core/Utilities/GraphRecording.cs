namespace QuillMar.Core;

/// <summary>A line file for a graph's values, which writes without logging.</summary>
public sealed class GraphRecording : LineFile
{
    protected override void OnCannotOpen(Exception failure) => Log.Info("asign log path " + failure.Message);
}
