namespace QuillMar.Scenes;

/// <summary>The persistent services that link the app to a headband.</summary>
public static class HeadbandServices
{
    public static Node Build()
    {
        // The hub starts the plugin only if it may do so at its start, so it waits for the user's answers.
        var hub = new VCW_Manager
        {
            Enabled = false,
            useSmoothening = Config.Value("Headband:UseSmoothening", false),
            WriteEEGToFile = Config.Value("Headband:WriteEEGToFile", false),
        };
        var permissions = new Permissions();
        permissions.actionAfterAskAllPermission.Subscribe(() => hub.Enabled = true);

        Component[] services = [permissions, new VCW_BLE(), new VCW_EEG(), hub];
        return new Node("Headband").Holding(services.Select(service => new Node(service.GetType().Name).With(service)));
    }
}
