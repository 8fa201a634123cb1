namespace QuillMar.Headband;

public sealed partial class BLEController
{
    void OnInitialized()
    {
        Log.Info("Initialized Finished");
        startStopScanning(true);
        callBLE_BTDoneInitDelegate?.Invoke("");
    }

    void OnDeviceFound(string? address, string name)
    {
        if (string.IsNullOrWhiteSpace(address))
            return;
        scanCallBack?.Invoke(address, name);
        Log.Info($"VCW Found {address} {name}");
    }

    void OnConnected(string address)
    {
        lock (stateLock)
        {
            currentConnectedDevice = address;
            currentConnectedDevices.Add(address);
        }

        updateBTConnectionStatus(BLEConstantsExternal.connected);
        callBLE_SetDeviceConnectStatusDelegate?.Invoke(address);
    }

    void OnConnectionFailed(string address, string error)
    {
        Log.Error(error);
        updateBTConnectionStatus(BLEConstantsExternal.notConnected);
        callBLE_SetDeviceConnectFailStatusDelegate?.Invoke(address);
    }

    void OnConnectionBroken(string address)
    {
        lock (stateLock)
            currentConnectedDevices.Remove(address);
        updateBTConnectionStatus(BLEConstantsExternal.notConnected);
        callBLE_SetDeviceNotConnectStatusDelegate?.Invoke(address);
    }

    // A connection report without an address can only be about the last request.
    string AddressOrRequested(string? address)
    {
        lock (stateLock)
            return string.IsNullOrEmpty(address) ? currentConnectingDevice : address;
    }

    sealed class FunctionsCallback(BLEController bridge) : PluginCallback<BLEController>(bridge), VCWFunctionsCallBackInterface
    {
        public void initializedFinished() => Enter().OnInitialized();
        public void bluetoothStatusCallBack(bool btStatus) => Enter().bluetoothSwitchStatus(btStatus);
        public void errorLog(string? error) => Enter().errorLogCallBack?.Invoke("VCW Error " + error);
    }

    sealed class ScanCallback(BLEController bridge) : PluginCallback<BLEController>(bridge), scanCallBackInterface
    {
        public void deviceFoundCB(string? address, string? name) => Enter().OnDeviceFound(address, name ?? "");
        public void scanReset() { }
        public void errorLog(string? error) => Enter().errorLogCallBack?.Invoke("Scan Error " + error);
    }

    sealed class ConnectionCallback(BLEController bridge) : PluginCallback<BLEController>(bridge), connectionCallBackInterface
    {
        public void connectionSucceed(string? address, int type) => Enter().OnConnected(Known(address));
        public void connectionFail(string? address, string? errorLog) => Enter().OnConnectionFailed(Known(address), errorLog ?? "");
        public void connectionBroken(string? address, int connection_type) => Enter().OnConnectionBroken(Known(address));
        public void errorLog(string? error) => Enter().errorLogCallBack?.Invoke("Connection Error " + error);

        string Known(string? address) => Enter().AddressOrRequested(address);
    }
}
