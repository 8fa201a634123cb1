/*
 * Holds the latest sensor reports of the headband and judges from them whether it is worn well
 * enough to use. The grab methods check a report's length before they copy it, so a malformed one
 * leaves the former values in place. Arrival times are set on the main thread, and setting them
 * also tells the repair logic that the link is alive. Environment readings are fetched from eeg
 * with each contact report. The validity checks combine these values with the connection state as
 * last derived, which they do not refresh.
 */
using System.Globalization;
using static QuillMar.Headband.EEGConstants;

namespace QuillMar.Headband;

// The plugin's thread writes these values, so they are read and written under the lock and arrays are handed out as copies.
public sealed partial class VCW_Manager
{
    const float NoSuchAxis = 999;
    const float SmallestBatteryChange = 3;

    readonly bool[] contacts = new bool[NUM_CHANNELS];
    readonly float[] impedances = new float[NUM_CHANNELS];
    readonly float[] accelerometerData = new float[9];
    readonly float[] calibrationParametersData = new float[3];
    /// <summary>
    /// Negative until a level has been accepted, so that the first readable one is taken whatever
    /// its size.
    /// </summary>
    float prevBatteryLevel = -1;

    public bool[] channelStatus => Copy(contacts);

    /// <summary>The real times at which the contacts and the impedances last arrived; set on the main thread.</summary>
    public double timeContactsArrived { get; private set { field = value; NoteReport(); } } = double.NegativeInfinity;

    /// <summary>
    /// Each set also calls NoteReport, which restarts the silence count used during the fit check.
    /// The initial value goes straight into the field without running the setter, so it does not
    /// count as a report.
    /// </summary>
    public double timeImpedancesArrived { get; private set { field = value; NoteReport(); } } = double.NegativeInfinity;

    /// <summary>Ohms per channel.</summary>
    public float[] eegImpedanceValues => Copy(impedances);

    public bool goodBTConnection { get => Read(in field); private set => Store(ref field, value); }
    public bool signalReady { get => Read(in field); private set => Store(ref field, value); }
    public bool ppgStatus { get => Read(in field); private set => Store(ref field, value); }
    public int SPO2 { get => Read(in field); private set => Store(ref field, value); }
    public int heartRate { get => Read(in field); private set => Store(ref field, value); }
    public string batteryLevel { get => Read(in field); private set => Store(ref field, value); } = "";
    public string directionData { get => Read(in field); private set => Store(ref field, value); } = "";
    public MageneData mageneData { get => Read(in field); private set => Store(ref field, value); }

    EnvironmentReading environment { get => Read(in field); set => Store(ref field, value); } = EnvironmentReading.None;

    public bool GetChannelStatus(int channel) => channel is >= 0 and < NUM_CHANNELS && Read(in contacts[channel]);
    public bool[] GetAllChannelStatus() => channelStatus;
    public bool GetChannelAccelStatus() => ChannelsInContact() > 0;
    public float GetAccel(int dimension) => dimension is >= 0 and < 9 ? Read(in accelerometerData[dimension]) : NoSuchAxis;
    public bool GetGoodBTConnection() => goodBTConnection;
    public bool GetSignalReady() => signalReady;
    public float[] GetEEGImpedance() => eegImpedanceValues;
    public float[] GetCalibrationParameters() => Copy(calibrationParametersData);
    /// <summary>
    /// A channel that the reading does not hold gives 0 instead of an exception, as in the two
    /// getters below.
    /// </summary>
    public float GetGammaReading(int channel) => environment.gammaReading.ElementAtOrDefault(channel);
    public float GetMeanReading(int channel) => environment.meanReading.ElementAtOrDefault(channel);
    public float GetFiftySixtyReading(int channel) => environment.fiftysixtyReading.ElementAtOrDefault(channel);
    public int GetSPO2() => SPO2;
    public int GetHeartRate() => heartRate;
    public bool GetPPGStatus() => ppgStatus;
    public string GetDirection() => directionData;
    public string GetConnectedCWBattery() => batteryLevel;

    /// <summary>Whether the headband is worn upright.</summary>
    public bool GetAccelStatus()
    {
        lock (eventlock)
        {
            // The pattern tests the first three axes in order: 750, 900, 0 fails on the first. In
            // low-sensitivity mode the same report passes, because only the second axis counts.
            // Axes not yet reported are 0, which passes both tests.
            return IsLowSensitivityMode
                ? accelerometerData[1] >= 0
                : accelerometerData is [>= -800 and <= 700, >= 0, >= -500 and <= 800, ..];
        }
    }

    /// <summary>Whether the signal is usable: the link is good, two electrodes touch the skin and the band is not upside down.</summary>
    public bool IsChannelValid(bool checkConnectionState)
    {
        var isConnected = connectionState == ConnectionState.ConnectedWithMCUID;
        // The parameter matters only for the second generation, which can pass before it counts as
        // connected but needs both link flags. For any other headband the connection is required
        // even when the caller passes false.
        var isLinkGood = IsSecondGeneration ? (isConnected || !checkConnectionState) && signalReady && goodBTConnection : isConnected;
        return isLinkGood && ChannelsInContact() >= 2 && GetAccel(1) >= 0;
    }

    /// <summary>
    /// Looks at one source only: the connection state when asked to check it, otherwise the
    /// plugin's link flag. ppgStatus plays no part.
    /// </summary>
    public bool IsPPGValid(bool checkConnectionState) =>
        checkConnectionState ? connectionState == ConnectionState.ConnectedWithMCUID : goodBTConnection;

    /// <summary>The battery level in percent. Small changes are held back, so that a gauge does not flicker.</summary>
    public float GetConnectedCWBatteryLevel()
    {
        lock (eventlock)
        {
            // Only the text before the first ">" is read. After 80, a report of 78 is held back
            // and the result stays 80, while 77 differs by 3 and is taken.
            var isReadable = ReportedNumber.TryParse(batteryLevel.Split('>')[0], out var level);
            if (isReadable && (prevBatteryLevel < 0 || Math.Abs(level - prevBatteryLevel) >= SmallestBatteryChange))
                prevBatteryLevel = level;

            // An unreadable text gives the last accepted level, or 0 if there is none; an empty
            // one gives 0.
            var result = batteryLevel == "" ? 0 : Math.Max(prevBatteryLevel, 0);
            // Writing the result back makes GetConnectedCWBattery show the same held level as the
            // gauge, until the next report replaces the text.
            batteryLevel = result.ToString(CultureInfo.InvariantCulture);
            return result;
        }
    }

    int ChannelsInContact()
    {
        lock (eventlock)
            return contacts.AsSpan().Count(true);
    }

    /// <summary>
    /// Callers must check the length first: CopyTo throws when values is longer than shared, and
    /// leaves the remaining entries untouched when it is shorter.
    /// </summary>
    void Overwrite<T>(T[] shared, ReadOnlySpan<T> values)
    {
        lock (eventlock)
            values.CopyTo(shared);
    }

    void grabGoodConnection(bool isGood) => goodBTConnection = isGood;
    void grabSignalReady(bool isReady) => signalReady = isReady;
    void grabDirection(string direction) => directionData = direction;
    void GetBattery(string battery) => batteryLevel = battery;

    void grabChannelStatus(bool[] report)
    {
        if (report.Length == NUM_CHANNELS)
        {
            Overwrite(contacts, report);
            InvokeOnMainThread(() => timeContactsArrived = Time.Real);
        }
        else
        {
            Log.Error("VCW channelStatus has incorrect data");
        }

        // Runs even when the contact report was rejected, since the environment reading does not
        // depend on it.
        grabEnvironmentData(eeg.GetEnvironmentData());
    }

    void grabEnvironmentData(string text)
    {
        // A text that cannot be parsed keeps the former reading. A parsed one replaces it as a
        // whole.
        if (EnvironmentReading.Parse(text) is { } reading)
            environment = reading;
    }

    void grabAccelerometer(float[] report)
    {
        // A report of 3 replaces only the first three entries; entries 3 to 8 keep what the last
        // report of 9 left there.
        if (report.Length is 3 or 9)
            Overwrite(accelerometerData, report);
        else
            Log.Error("VCW accelerometer has incorrect data");
    }

    void grabEEGImpedance(float[] report)
    {
        // Longer reports are accepted and cut to the channel count. Shorter ones are dropped
        // without renewing the arrival time.
        if (report.Length >= NUM_CHANNELS)
        {
            Overwrite(impedances, report.AsSpan(0, NUM_CHANNELS));
            InvokeOnMainThread(() => timeImpedancesArrived = Time.Real);
        }
    }

    void grabCalibrationParameters(float[] report)
    {
        if (report.Length == calibrationParametersData.Length)
            Overwrite(calibrationParametersData, report);
    }

    void grabSPO2AndHeartRate(int[] report)
    {
        if (report.Length < 3)
            return;
        // Held across all three assignments, so that code holding the lock never sees a new status
        // with old values.
        lock (eventlock)
        {
            // The third entry is the status, and 0 there clears both values. Otherwise a report of
            // five supplies them from its last two entries and any other from its first two: 97,
            // 70, 1 gives SPO2 97 and heart rate 70, while 97, 70, 1, 98, 72 gives 98 and 72.
            ppgStatus = report[2] != 0;
            (SPO2, heartRate) = !ppgStatus ? (0, 0) : report.Length == 5 ? (report[3], report[4]) : (report[0], report[1]);
        }
    }

    void grabMageneData(float[] report)
    {
        // Needs at least four entries and ignores further ones; a shorter report keeps the former
        // data.
        if (report is [var speed, var distance, var totalDistance, var cadence, ..])
            mageneData = new MageneData(speed, distance, totalDistance, cadence);
    }
}
