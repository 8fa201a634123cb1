namespace QuillMar.SimulatedHeadband;

// What a person at the keyboard or a test can make happen.
public sealed partial class SimulatedPlugin
{
    public float AttentionLevel { get => Wearer.Attention.Level; set => Wearer.Attention.Level = value; }

    public bool ElectrodesLoose { get => !Wearer.HasContact; set => ElectrodesTouching = value ? 0 : ElectrodeCount; }

    public int ElectrodeCount => Wearer.Electrodes.Count;

    public int ElectrodesTouching
    {
        get => Wearer.Electrodes.Count(electrode => electrode.Touches);
        set
        {
            lock (gate)
            {
                for (var index = 0; index < ElectrodeCount; index++)
                    Wearer.Electrodes[index].Touches = index < value;
            }
        }
    }

    /// <summary>The Bluetooth switch. Switching it off also drops the link.</summary>
    public bool BluetoothOn
    {
        get;
        set
        {
            lock (gate)
            {
                if (field == value)
                    return;
                field = value;
                Soon(() => Callbacks.Functions.bluetoothStatusCallBack(value));
                if (!value)
                    DropLink();
            }
        }
    } = true;

    /// <summary>The radio's version. The app offers second-generation headbands only with version 5.</summary>
    public string BluetoothVersion { get; set; } = "5.0";

    /// <summary>The headbands that are switched on and near enough to be found and connected.</summary>
    public IReadOnlyList<HeadbandModel> InRange { get; set; } = HeadbandModel.Both;

    /// <summary>Attempts to connect fail.</summary>
    public bool RefusesConnections { get; set; }

    /// <summary>Attempts to connect get no answer at all.</summary>
    public bool IgnoresConnections { get; set; }

    /// <summary>A disconnection that the app asks for is not reported.</summary>
    public bool IgnoresDisconnections { get; set; }

    /// <summary>Commands are obeyed but not acknowledged.</summary>
    public bool LosesAcknowledgements { get; set; }

    /// <summary>Whether the radio holds back every report until its stall ends.</summary>
    public bool IsStalled
    {
        get
        {
            lock (gate)
                return elapsed < stalledUntil;
        }
    }

    /// <summary>
    /// The radio goes quiet for a while, as a busy or distant link does, and then delivers everything it held at once, each report
    /// as it was when it fell due. Calls made meanwhile take effect, and are answered, in the same burst.
    /// </summary>
    public void Stall(double seconds)
    {
        lock (gate)
            stalledUntil = Math.Max(stalledUntil, elapsed + seconds);
    }

    public void DropLink() => WithLink(current =>
    {
        link = null;
        Soon(() => Callbacks.Connection.connectionBroken(current.Model.Address, 0));
    });

    /// <summary>Keeps the link but sends no more data until the headband is connected anew.</summary>
    public void StopSilently() => WithLink(current => current.IsSilent = true);
}
