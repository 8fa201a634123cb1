/*
 * Holds the callbacks through which the headband plugin's deliveries reach the app, one field for
 * each kind. An assign method does nothing but store its argument, so null leaves that kind
 * without a receiver, and whoever invokes a field has to allow for null. Nothing is kept for
 * latecomers here: a receiver assigned after a delivery is not told of it. The fields have no
 * lock, and since receivers run on the plugin's thread, one may be replaced while a delivery is
 * under way. Reference writes are atomic, so a reader sees either the old receiver or the new one.
 */
namespace QuillMar.Headband;

// One receiver per kind of delivery; assigning replaces the previous one.
public sealed partial class EEGController
{
    Action<float>? btAttentionValueDelegate;
    Action<float>? btRelaxationValueDelegate;
    Action<float>? btMentalWLValueDelegate;
    /// <summary>
    /// The type fixes two dimensions but neither the sizes nor the meaning of the axes, so a
    /// receiver should ask the array for its lengths.
    /// </summary>
    Action<float[,]>? btABDTValueDelegate;
    Action<float[,]>? btABDTRawValueDelegate;
    Action<float[,]>? btABDTNormValueDelegate;
    Action<float[,]>? btABDTNormRerefValueDelegate;
    /// <summary>
    /// The integer, float and 200ms forms of the raw data have separate fields, so assigning one
    /// leaves the receivers of the others in place.
    /// </summary>
    Action<int[]>? btRawValueDelegate;
    Action<float[]>? btRawValueFloatDelegate;
    Action<float[]>? btRawValue200msDelegate;
    Action<float[]>? btFilteredValueFloatDelegate;
    Action<float[]>? btEEGImpedanceDelegate;
    Action<bool[]>? btChannelOkDelegate;
    Action<float[]>? btAccValueDelegate;
    Action<float[]>? btCalibrationParametersDelegate;
    Action<int[]>? btPPGValueDelegate;
    Action<int[]>? btSPO2AndHeartRateDelegate;
    Action<string>? btDirectionDelegate;
    Action<string>? btCommandACKDelegate;
    Action<string>? btEnvironmentDataDelegate;
    /// <summary>
    /// Delivered as text, not as a number. A receiver that needs the value has to parse it and cope
    /// with text that is no number, as ReportedNumber.TryParse does by returning false.
    /// </summary>
    Action<string>? batteryCallBack;
    Action<string>? btMCIDCallback;
    Action<string>? btCrestWaveVersionCallback;
    Action<string>? btFWVERDelegate;
    Action<bool>? btConnectionStatusDelegate;
    Action<bool>? btSignalReadyStatusDelegate;
    Action<int>? btOTAUploadingProgressDelegate;
    Action<string>? btOTAResultDelegate;
    Action<float[]>? btMageneDataDelegate;

    public void assignAttentionDelegate(Action<float>? receiver) => btAttentionValueDelegate = receiver;
    public void assignRelaxationDelegate(Action<float>? receiver) => btRelaxationValueDelegate = receiver;
    public void assignMentalWorkloadDelegate(Action<float>? receiver) => btMentalWLValueDelegate = receiver;
    public void assignABDTDelegate(Action<float[,]>? receiver) => btABDTValueDelegate = receiver;
    public void assignABDTRawDelegate(Action<float[,]>? receiver) => btABDTRawValueDelegate = receiver;
    public void assignABDTNormDelegate(Action<float[,]>? receiver) => btABDTNormValueDelegate = receiver;
    public void assignABDTNormRerefDelegate(Action<float[,]>? receiver) => btABDTNormRerefValueDelegate = receiver;
    public void assignRawDataDelegate(Action<int[]>? receiver) => btRawValueDelegate = receiver;
    public void assignRawDataDelegateFloat(Action<float[]>? receiver) => btRawValueFloatDelegate = receiver;
    public void assignRawDataDelegate200ms(Action<float[]>? receiver) => btRawValue200msDelegate = receiver;
    public void assignFilteredDataDelegate(Action<float[]>? receiver) => btFilteredValueFloatDelegate = receiver;
    public void assignEEGImpedanceDelegate(Action<float[]>? receiver) => btEEGImpedanceDelegate = receiver;
    public void assignChannelStatusDelegate(Action<bool[]>? receiver) => btChannelOkDelegate = receiver;
    public void assignACCDelegate(Action<float[]>? receiver) => btAccValueDelegate = receiver;
    public void assignCalibrationParametersDelegate(Action<float[]>? receiver) => btCalibrationParametersDelegate = receiver;
    public void assignPPGDataDelegate(Action<int[]>? receiver) => btPPGValueDelegate = receiver;
    public void assignSPO2AndHeartRateDelegate(Action<int[]>? receiver) => btSPO2AndHeartRateDelegate = receiver;
    public void assignDirectionDelegate(Action<string>? receiver) => btDirectionDelegate = receiver;
    public void assignCommandACKDelegate(Action<string>? receiver) => btCommandACKDelegate = receiver;
    public void assignEnvironmentDataDelegate(Action<string>? receiver) => btEnvironmentDataDelegate = receiver;
    public void assignBatteryUpdateCallBack(Action<string>? receiver) => batteryCallBack = receiver;
    /// <summary>
    /// The field behind this method is btMCIDCallback, spelled differently from the method, which
    /// matters when searching for its uses.
    /// </summary>
    public void assignMCUIDCallBack(Action<string>? receiver) => btMCIDCallback = receiver;
    public void assignCrestWaveVersionCallBack(Action<string>? receiver) => btCrestWaveVersionCallback = receiver;
    public void assignFWVERDelegate(Action<string>? receiver) => btFWVERDelegate = receiver;
    /// <summary>
    /// Stores into btConnectionStatusDelegate, although the method speaks of a good connection
    /// check.
    /// </summary>
    public void assignGoodConnectionCheckDelegate(Action<bool>? receiver) => btConnectionStatusDelegate = receiver;
    public void assignSignalReadyStatusDelegate(Action<bool>? receiver) => btSignalReadyStatusDelegate = receiver;
    public void assignOTAUploadingProgressDelegate(Action<int>? receiver) => btOTAUploadingProgressDelegate = receiver;
    public void assignOTAResultDelegate(Action<string>? receiver) => btOTAResultDelegate = receiver;

    public void assignMageneDataDelegate(Action<float[]>? receiver)
    {
        // Unlike the other assign methods this one also logs, for null too. The log needs a thread
        // that is tied to the runtime, so the call must come from such a thread.
        Log.Info("assignMageneDataDelegate");
        btMageneDataDelegate = receiver;
    }
}
