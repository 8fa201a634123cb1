using static QuillMar.Headband.EEGConstants;

namespace QuillMar.Headband;

public sealed partial class EEGController
{
    // Refilled on every delivery, so a receiver copies what it keeps.
    readonly float[,] parseABDT = new float[NUM_CHANNELS, NUM_FREQTYPES];
    readonly float[,] parseABDTRaw = new float[NUM_CHANNELS, NUM_FREQTYPES_V2];
    readonly float[,] parseABDTNorm = new float[NUM_CHANNELS, NUM_FREQTYPES_V2];
    readonly float[,] parseABDTNormReref = new float[NUM_CHANNELS, NUM_FREQTYPES_V2];
    double lastCalled200ms;

    /// <summary>Turns the headband's deliveries into typed values, and drops those that cannot be read.</summary>
    internal sealed class EEGCallback(EEGController bridge) : PluginCallback<EEGController>(bridge), EEGDelegateInterface
    {
        public void EEG_GetAttention(float value) => PassMentalState(Enter().btAttentionValueDelegate, value);
        public void EEG_GetRelaxation(float value) => PassMentalState(Enter().btRelaxationValueDelegate, value);
        public void EEG_GetMentalWorkload(float value) => PassMentalState(Enter().btMentalWLValueDelegate, value);

        public void EEG_GetABDT(float[]? data) => PassGrid(Enter().btABDTValueDelegate, Enter().parseABDT, data);
        public void EEG_GetABDTRaw(float[]? data) => PassGrid(Enter().btABDTRawValueDelegate, Enter().parseABDTRaw, data);
        public void EEG_GetABDTNorm(float[]? data) => PassGrid(Enter().btABDTNormValueDelegate, Enter().parseABDTNorm, data);

        public void EEG_GetABDTNormReref(float[]? data) =>
            PassGrid(Enter().btABDTNormRerefValueDelegate, Enter().parseABDTNormReref, data);

        public void EEG_GetRawData(int[]? data) => PassCopy(Enter().btRawValueDelegate, data, "EEG_GetRawData");
        public void EEG_GetRawDataFloat(float[]? data) => PassCopy(Enter().btRawValueFloatDelegate, data, "EEG_GetRawDataFloat");
        public void EEG_GetFilteredData(float[]? data) => PassCopy(Enter().btFilteredValueFloatDelegate, data, "EEG_GetFilteredData");
        public void EEG_GetImpedance(float[]? data) => PassCopy(Enter().btEEGImpedanceDelegate, data, "EEG_GetImpedance");
        public void PPG_GetRawData(int[]? data) => PassCopy(Enter().btPPGValueDelegate, data, "PPG_GetRawData");
        public void EEG_GetAccXYZ(float[]? data) => PassCopy(Enter().btAccValueDelegate, data);

        public void EEG_GetRawData200ms(float[]? data)
        {
            var controller = Enter();
            var now = Time.Precise;
            PassCopy(controller.btRawValue200msDelegate, data, $"EEG_GetRawData200ms after {(now - controller.lastCalled200ms) * 1000:F0} ms");
            controller.lastCalled200ms = now;
        }

        public void EEG_ChannelStatus(bool[]? data)
        {
            if (data is [var first, var second, var third, var fourth, ..])
                PassCopy(Enter().btChannelOkDelegate, data, $"EEG_ChannelStatus = {first} {second} {third} {fourth}");
        }

        public void EEG_GetCalibrationParameters(float[]? data) =>
            PassCopy(Enter().btCalibrationParametersDelegate, data, "EEG_GetCalibrationParameters = " + First(3, data));

        public void GetSPO2AndHeartRate(int[]? data) =>
            PassCopy(Enter().btSPO2AndHeartRateDelegate, data, "GetSPO2AndHeartRate = " + First(2, data));

        public void EEG_GetDirection(string? direction) => PassText(Enter().btDirectionDelegate, direction, "EEG_GetDirection");
        public void commandACK(string? acknowledgement) => PassText(Enter().btCommandACKDelegate, acknowledgement, "commandACK");
        public void GetCrestWaveVersion(string? version) => PassText(Enter().btCrestWaveVersionCallback, version, "GetCrestWaveVersion");
        public void OTA_GetResult(string? result) => PassText(Enter().btOTAResultDelegate, result, "OTA_GetResult");
        public void EEG_GetEnvironmentData(string? reading) => PassText(Enter().btEnvironmentDataDelegate, reading);
        public void EEG_GetBattery(string? battery) => PassText(Enter().batteryCallBack, battery);
        public void EEG_GetMCUID(string? mcuid) => PassText(Enter().btMCIDCallback, mcuid);
        public void EEG_GetFirmWareVersion(string? version) => PassText(Enter().btFWVERDelegate, version);

        public void EEG_GetConnectionStatus(bool isGood) => Enter().btConnectionStatusDelegate?.Invoke(isGood);
        public void EEG_GetSignalReadyStatus(bool isReady) => Enter().btSignalReadyStatusDelegate?.Invoke(isReady);

        public void OTA_GetUploadingProgress(int percent)
        {
            Enter().btOTAUploadingProgressDelegate?.Invoke(percent);
            Log.Info("OTA_GetUploadingProgress = " + percent);
        }

        // One value that is not a number would spoil every average and smoothed value after it.
        static void PassMentalState(Action<float>? receiver, float value)
        {
            if (float.IsFinite(value))
                receiver?.Invoke(Math.Min(value, 1));
        }

        static void PassGrid(Action<float[,]>? receiver, float[,] grid, float[]? data)
        {
            if (receiver is null || data is null || data.Length < grid.Length)
                return;
            Buffer.BlockCopy(data, 0, grid, 0, grid.Length * sizeof(float));
            receiver(grid);
        }

        static void PassCopy<T>(Action<T[]>? receiver, T[]? data, string? logLine = null)
        {
            if (data is null)
                return;
            receiver?.Invoke([.. data]);
            if (logLine is not null)
                Log.Info(logLine);
        }

        static void PassText(Action<string>? receiver, string? text, string? logAs = null)
        {
            if (text is null)
                return;
            receiver?.Invoke(text);
            if (logAs is not null)
                Log.Info($"{logAs} = {text}");
        }

        static string First<T>(int count, T[]? values) => string.Join(' ', values?.Take(count) ?? []);
    }

    /// <summary>Turns a bike sensor's text into its four numbers.</summary>
    internal sealed class MageneCallback(EEGController bridge) : PluginCallback<EEGController>(bridge), MageneDelegateInterface
    {
        public void MAG_Data(string? reading)
        {
            var receiver = Enter().btMageneDataDelegate;
            Log.Info("VCW DLL: Received Magene data: " + reading);
            var parts = reading?.Split('>') ?? [];
            var values = new float[4];
            for (var i = 0; i < values.Length; i++)
            {
                if (i >= parts.Length || !ReportedNumber.TryParse(parts[i], out values[i]))
                    return;
            }

            receiver?.Invoke(values);
        }
    }
}
