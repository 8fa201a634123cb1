using QuillMar.Platform.Services;

namespace QuillMar.SimulatedHeadband;

/// <summary>The five objects through which the plugin reports to the app.</summary>
public sealed record PluginCallbacks(
    VCWFunctionsCallBackInterface Functions,
    scanCallBackInterface Scan,
    connectionCallBackInterface Connection,
    EEGDelegateInterface Eeg,
    MageneDelegateInterface Magene);
