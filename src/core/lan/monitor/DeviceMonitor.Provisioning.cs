using System.Globalization;
using System.Net;
using Velkor.Util;

namespace TAVO;

/// <summary>
/// The exchange with a new plug on its own access point, and its registration once it has joined the home
/// network. The waits are one-shot: each is taken atomically by the receive thread before it is called, so it
/// runs at most once, and arming one with a null callback disarms it.
/// </summary>
public sealed partial class DeviceMonitor
{
    /// <summary>The broadcast address of a new plug's own access-point network, fixed by the plug.</summary>
    public IPAddress plugStaticIp { get; set; } = IPAddress.Parse("192.168.1.255");

    private volatile string? _cfgWiFi;
    private volatile string? _cfgWiFiPwd;
    private volatile bool _cfgWiFiResetId;
    private volatile string? _cfgPreferredSSID;
    private Action<string?>? _cfgOnWiFiAcknowledge;
    private Action<ReplyListOfSSIDs>? _cfgOnSSIDsReceived;
    private MacWait? _cfgOnNewDeviceDetected;
    private MacWait? _onDeviceDetected;

    /// <summary>A wait for the state of the plug with that MAC address.</summary>
    private sealed record MacWait(string Mac, Action<ReplyDevice> Callback);

    /// <summary>The Wi-Fi parameters or the rescan go out instead of the plugs' traffic.</summary>
    private bool ProvisioningRuns => _cfgWiFi != null || _cfgPreferredSSID != null;

    /// <summary>
    /// Sends the home network's name and password to the new plug every send step until it acknowledges,
    /// then calls back with its MAC address (on the receive thread).
    /// </summary>
    public void BroadcastWiFi(string ssid, string ssid_pwd, bool resetId, Action<string?>? onWiFiAcknowledge)
    {
        DebugExt.AddSecret(ssid_pwd);
        _cfgPreferredSSID = null;
        _cfgOnWiFiAcknowledge = onWiFiAcknowledge;
        _cfgWiFi = ssid;
        _cfgWiFiPwd = ssid_pwd;
        _cfgWiFiResetId = resetId;
        Volatile.Write(ref _cfgOnNewDeviceDetected, null);
        SetEnabled(true);
    }

    /// <summary>Asks the new plug for a fresh list of networks every send step, until Wi-Fi parameters or a cancel follow.</summary>
    public void ScanAgain(string preferredSSID)
    {
        ClearExchange();
        SetEnabled(true);
        _cfgPreferredSSID = preferredSSID;
    }

    /// <summary>Stops the exchange; monitoring stays on, and the network-list, new-plug and device waits stay armed.</summary>
    public void ConfigureDeviceCancel()
    {
        DebugExt.Log("Configure Device Cancel");
        ClearExchange();
        SetEnabled(true);
    }

    /// <summary>Waits for the first state of the new plug with that MAC address; it comes reset (id 0, no name).</summary>
    public void WaitForNewDevice(string? mac, Action<ReplyDevice>? onNewDeviceDetected, Action<string>? error = null) =>
        Volatile.Write(ref _cfgOnNewDeviceDetected, Arm(mac, onNewDeviceDetected));

    /// <summary>Waits for the first encrypted state of the registered plug with that MAC address.</summary>
    public void WaitForDevice(string? macAddress, Action<ReplyDevice>? onDeviceDetected) =>
        Volatile.Write(ref _onDeviceDetected, Arm(macAddress, onDeviceDetected));

    /// <summary>Waits for the new plug's list of the networks it sees.</summary>
    public void WaitForSSIDs(Action<ReplyListOfSSIDs>? onSSIDsReceived) => Volatile.Write(ref _cfgOnSSIDsReceived, onSSIDsReceived);

    /// <summary>Tells a plug that has joined the home network the id the cloud gave it; sent at once.</summary>
    public void SendDeviceRegistration(ReplyDevice registered_device)
    {
        var json = Payload.Build(new PlugDeviceRegistrationData
        {
            id = registered_device.id,
            macAddress = registered_device.macAddress,
            name = registered_device.name,
            deviceTypeId = registered_device.deviceTypeId,
        });
        DebugExt.Log(json);
        Broadcast(json, null, GetDevice(registered_device.id).ip);
    }

    private static MacWait? Arm(string? mac, Action<ReplyDevice>? callback) =>
        mac != null && callback != null ? new MacWait(mac, callback) : null;

    private void ClearExchange()
    {
        _cfgWiFiResetId = false;
        _cfgWiFi = null;
        _cfgWiFiPwd = null;
        _cfgPreferredSSID = null;
        Volatile.Write(ref _cfgOnWiFiAcknowledge, null);
        Volatile.Write(ref _cfgOnNewDeviceDetected, null);
    }

    private void SendWiFiCredentials()
    {
        DebugExt.Log("!!!! Broadcasting provisioning data !!!!");
        var place = _client.currentPlace;
        if (place == null)
        {
            DebugExt.LogError("Cant sent the credentials to the plug, because current place is null");
            return;
        }
        var (host, ip) = Gateway();
        var data = new PlugProvisioningData
        {
            ssid = _cfgWiFi,
            password = _cfgWiFiPwd,
            resetId = _cfgWiFiResetId ? "True" : "False",
            restAPI_URL = host,
            restAPI_IP = ip,
            placeId = place.id.ToString(CultureInfo.InvariantCulture),
            broadcast = _udpPortIn,
        };
        Broadcast(Payload.Build(data), null, plugStaticIp, secret: true);
    }

    private void SendScanAgain()
    {
        DebugExt.Log(string.Format(CultureInfo.InvariantCulture, "Sending scan again broadcast for ssid: {0}", _cfgPreferredSSID));
        Broadcast(Payload.Build(new PlugScanAgainData { ssid = _cfgPreferredSSID }), null, plugStaticIp);
    }

    /// <summary>The plug gateway of the app's build kind; empty texts for an identifier of no known kind.</summary>
    private (string host, string ip) Gateway()
    {
        var app = Platform.App;
        var kind = app.Id == app.BaseId ? "Production"
            : app.Id == app.BaseId + ".beta" ? "Staging"
            : app.Id == app.BaseId + ".test" ? "Test"
            : null;
        if (kind == null)
            return ("", "");
        var settings = Platform.Settings;
        return (settings["Gateway:" + kind + ":Host"] ?? "", settings["Gateway:" + kind + ":Ip"] ?? "");
    }

    // The receive side, on the pool thread of the receive loop.

    private void OnSSIDsReceived(string text)
    {
        var wait = Volatile.Read(ref _cfgOnSSIDsReceived);
        if (wait == null)
            return;
        var list = Payload.Parse<ReplyListOfSSIDs>(text);
        if (list is not { isOk: true })
            return;
        if (Interlocked.CompareExchange(ref _cfgOnSSIDsReceived, null, wait) == wait)
            wait(list);
    }

    private bool OnNewDevice(ReplyDevice reply)
    {
        var wait = Volatile.Read(ref _cfgOnNewDeviceDetected);
        if (wait == null || reply.macAddress != wait.Mac)
            return false;
        if (Interlocked.CompareExchange(ref _cfgOnNewDeviceDetected, null, wait) != wait)
            return false;
        reply.Reset();
        wait.Callback(reply);
        return true;
    }

    private void OnKnownDevice(ReplyDevice reply, bool encrypted)
    {
        var wait = Volatile.Read(ref _onDeviceDetected);
        if (wait == null || reply.macAddress != wait.Mac || reply.id == 0 || !encrypted)
            return;
        if (Interlocked.CompareExchange(ref _onDeviceDetected, null, wait) == wait)
            wait.Callback(reply);
    }

    /// <summary>
    /// The new plug took the Wi-Fi parameters: they stop going out (and are forgotten) before the callback,
    /// and a rescan still asked for is dropped after it.
    /// </summary>
    private void OnWiFiAcknowledged(string text)
    {
        var wait = Volatile.Read(ref _cfgOnWiFiAcknowledge);
        if (wait == null)
            return;
        var ack = Payload.Parse<ReplyWiFiAck>(text);
        if (ack is not { isOk: true })
            return;
        if (Interlocked.CompareExchange(ref _cfgOnWiFiAcknowledge, null, wait) != wait)
            return;
        _cfgWiFi = null;
        _cfgWiFiPwd = null;
        wait(ack.macAddress);
        _cfgPreferredSSID = null;
    }
}
