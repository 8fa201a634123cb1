namespace QuillMar.Headband;

/// <summary>What the headband pages keep asking the hub.</summary>
static class HubQuestions
{
    extension(VCW_Manager hub)
    {
        public bool IsCWConnected => hub.GetConnectionState() == ConnectionState.ConnectedWithMCUID;

        public bool HasSecondGeneration => hub.Generation == 2;

        /// <summary>The three events of which one ends every attempt to connect.</summary>
        public Signal[] ConnectionOutcomes => [hub.connectionSuccessfulCallback, hub.connectionBrokenCallback, hub.connectionFailedCallback];

        public bool IsInScannedList(string text) => hub.listAvailableDevices.Any(device => device.address.Contains(text));
    }
}
