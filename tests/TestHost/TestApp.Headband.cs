using QuillMar.Headband;
using QuillMar.SimulatedHeadband;

namespace QuillMar.TestHost;

public sealed partial class TestApp
{
    /// <summary>The simulated headbands, for scripting. They move with the frames and keep their script across restarts.</summary>
    public SimulatedPlugin Headband { get => field ??= new SimulatedPlugin(Seed); private init; }

    /// <summary>The system's runtime permissions.</summary>
    public TestPermissions SystemPermissions { get; } = new();

    public VCW_Manager Hub
    {
        get
        {
            Runtime.MakeCurrent();
            return VCW_Manager.instance;
        }
    }

    /// <summary>
    /// Leaves a headband as pairing does: connected, remembered and streaming, the second generation with its signal check passed.
    /// A mental state that is given is held exactly; the others drift.
    /// </summary>
    public TestApp WithHeadband(float? attention = null, int generation = 2, float? relaxation = null, float? workload = null)
    {
        Hold(Headband.Wearer.Attention, attention);
        Hold(Headband.Wearer.Relaxation, relaxation);
        Hold(Headband.Wearer.MentalWorkload, workload);

        var model = ConnectHeadband(generation);
        SavedCWConnectionsManager.Instance.UpdateConnectedCrestwaveDevice(new CrestwaveProperty
        {
            address = model.Address,
            cwType = model.Name,
            id = model.McuId,
            shortenedId = generation == 2 ? model.McuId : model.McuId[^8..],
        });
        Hub.IsSignalQualityCheckSuccessful = generation == 2;
        Hub.SetReceiveEEG(true);
        WaitForRaise(Hub.onUpdateAttentionData, "the first attention value");
        return this;

        static void Hold(MentalState state, float? value)
        {
            if (value is { } held)
                state.Hold(held);
        }
    }

    /// <summary>Connects a scanned headband through the hub, until its MCU id is read, and does nothing more.</summary>
    public HeadbandModel ConnectHeadband(int generation = 2)
    {
        var model = HeadbandModel.Both.Single(model => model.Generation == generation);
        WaitUntil(() => Hub.IsAddressDetected(model.Address));
        Hub.ConnectCW(model.Address);
        WaitForRaise(Hub.onPullMCUID, "the headband to connect");
        return model;
    }

    void WaitForRaise(Signal signal, string what)
    {
        var wasRaised = false;
        signal.Subscribe(Note);
        WaitUntil(() => wasRaised, what: what);
        signal.Unsubscribe(Note);

        void Note() => wasRaised = true;
    }

    void AddHeadband(ServiceSet services)
    {
        Headband.Detach();
        Headband.AddTo(services.Add<IPermissions>(SystemPermissions).Add<ICamera>(Camera));
    }
}
