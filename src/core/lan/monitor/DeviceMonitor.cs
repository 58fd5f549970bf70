using System.Net;
using TAVO.Engine;
using TAVO.Foundation;
using Velkor.Util;

namespace TAVO;

/// <summary>
/// The app's link to the plugs on the home network and the owner of every <see cref="Device"/>. While a
/// screen that shows live plugs has it switched on, it listens for plug states, and on every fixed step it
/// runs a small scheduler: every 0.15 s it sends pending values (or a firmware push) to the plugs reachable
/// on the LAN, every 34th such step it asks all plugs to announce themselves, every 5 s it asks the cloud
/// for the plugs of the current room that are not reachable on the LAN, and on every step it tells its
/// listeners which devices changed. Datagrams are read on pool threads and handed to the main thread.
/// </summary>
public sealed partial class DeviceMonitor : Component
{
    public const int TIMEOUT_UDPMonitor = 5000;
    public const int TIMEOUT_UDPSendTimeStep = 150;
    public const int TIMEOUT_UDPBroadcast = 5000;
    public const int TIMEOUT_UDPMaxResponse = 5500;

    /// <summary>Send steps from one activation to the next, less one.</summary>
    private const int ActivationEvery = 33;

    private readonly Dictionary<long, Device> _deviceLocalInfo = [];
    private readonly List<Device> _devicesInOrder = [];
    private readonly Dictionary<long, bool> _prevLocalState = [];
    private readonly Dictionary<long, Device> _pendingNotifications = [];
    private readonly List<ReplyDevice> _refreshed = [];
    private readonly Lock _pendingLock = new();

    private volatile bool _enableMonitoring;
    private DateTime _broadcastEnableLastSend = DateTime.MinValue;
    private DateTime _monitorLastEnabled = DateTime.MinValue;
    private readonly int _udpPortIn = 5002;
    private readonly int _udpPortOut = 5003;
    private float _autoUpdate;
    private float _autoBroadcast;
    private int _monitoringTimeout;
    private int _broadcastEnableCounter;
    private TavoClient _client = null!;

    /// <summary>The one monitor of the run, found in the scene or made on first use.</summary>
    public static DeviceMonitor instance =>
        Singleton<DeviceMonitor>.Instance ?? throw new InvalidOperationException("The device monitor needs a running scene");

    /// <summary>Told of every changed device, once per fixed step.</summary>
    public event DeviceListener? onDeviceUpdated;

    /// <summary>The firmware version pushed to local plugs that are older; "0.0.0" pushes nothing.</summary>
    public string latestFirmwareVersion { get; set; } = "0.0.0";

    /// <summary>The name of the screen on top, for the log; the screens tell it.</summary>
    public Func<string?>? topScreenName { get; set; }

    public bool isEnabled => _enableMonitoring;

    private Platform Platform => Scene.Platform;

    protected override void Created() => _client = TavoClient.Instance;

    protected override void Destroyed()
    {
        StopListening();
        CloseSender();
    }

    /// <summary>
    /// Switches monitoring on or off. Switching on from off restarts the schedule, so that the next fixed
    /// step refreshes from the cloud, sends the first activation and starts listening.
    /// </summary>
    public void SetEnabled(bool broadcast)
    {
        DebugExt.Log(string.Format(Platform.System.Culture, "{0} Monitor {1} for {2}", Scene.Clock.LocalNow,
            broadcast ? "enabled:" : "disabled", topScreenName?.Invoke()));
        if (!broadcast)
        {
            _enableMonitoring = false;
            StopListening();
            CloseSender();
            return;
        }
        if (_enableMonitoring)
            return;
        _autoUpdate = 0;
        _autoBroadcast = 0;
        _monitoringTimeout = 0;
        _broadcastEnableCounter = 0;
        _monitorLastEnabled = AppClock.UtcNow;
        _enableMonitoring = true;
    }

    /// <summary>The device of that id, made on first request and kept for the run.</summary>
    public Device GetDevice(long id)
    {
        if (_deviceLocalInfo.TryGetValue(id, out var device))
            return device;
        device = new Device(this, id);
        _deviceLocalInfo[id] = device;
        _devicesInOrder.Add(device);
        return device;
    }

    public Device[] GetDevices(IEnumerable<ReplyDevice> records) => [.. records.Select(r => GetDevice(r.id))];

    /// <summary>Has the listeners told of the device on the next fixed step (once, however often it changes).</summary>
    public void AddPendingNotification(Device dev)
    {
        lock (_pendingLock)
            _pendingNotifications[dev.getId()] = dev;
    }

    /// <summary>
    /// True when the plug is reachable on the LAN: it answered since the last activation, or within 5.5 s.
    /// For 5.5 s after monitoring is switched on, the last answer stands while the first activation's
    /// answers come in.
    /// </summary>
    public bool IsTimeout(long deviceId, DateTime lastUpdate)
    {
        var now = AppClock.UtcNow;
        if (_prevLocalState.TryGetValue(deviceId, out var known) && (now - _monitorLastEnabled).TotalMilliseconds < TIMEOUT_UDPMaxResponse)
            return known;
        var local = lastUpdate > _broadcastEnableLastSend || (now - lastUpdate).TotalMilliseconds < TIMEOUT_UDPMaxResponse;
        _prevLocalState[deviceId] = local;
        return local;
    }

    protected override void EachFixedStep()
    {
        var step = Clock.FixedStep;
        // The watchdog comes first, so that a listener is up before the activation it must hear the answers to.
        if (_monitoringTimeout > 0)
            Interlocked.Add(ref _monitoringTimeout, -(int)(step * 1000));
        if (_enableMonitoring && Volatile.Read(ref _monitoringTimeout) <= 0)
            StartListening();
        if (_enableMonitoring)
        {
            RefreshFromCloud(step);
            RunSendStep(step);
        }
        NotifyListeners();
    }

    private void RefreshFromCloud(float step)
    {
        _autoUpdate -= step;
        if (_autoUpdate >= 0 || ProvisioningRuns)
            return;
        _autoUpdate = TIMEOUT_UDPBroadcast / 1000f;
        // A round skipped because the line is busy waits for the next.
        if (_client.hasPendingRequests)
            return;
        _client.GetDevicesForPlace(_client.currentPlaceId, _refreshed);
        foreach (var record in _refreshed)
        {
            var device = GetDevice(record.id);
            if (!device.isLocal())
                AskCloudFor(device);
        }
        _refreshed.Clear();
    }

    private void AskCloudFor(Device device)
    {
        var id = device.getId();
        _client.SendCommand(new CmdDeviceGet(device.getPlaceId(), id), (code, reply) => OnServerRefreshReceived(code, id, reply));
    }

    private void RunSendStep(float step)
    {
        _autoBroadcast -= step;
        if (_autoBroadcast >= 0)
            return;
        // Set, not carried over: the step is 0.15 s rounded up to whole fixed steps.
        _autoBroadcast = TIMEOUT_UDPSendTimeStep / 1000f;
        if (_cfgWiFi != null)
            SendWiFiCredentials();
        else if (_cfgPreferredSSID != null)
            SendScanAgain();
        else
        {
            SendPending();
            SendBroadcastEnable();
        }
    }

    /// <summary>Whatever the outcome, the cloud's record (already cached) may confirm pending values.</summary>
    private void OnServerRefreshReceived(ResultCode code, long devid, ReplyDevice? reply)
    {
        var device = GetDevice(devid);
        device.UpdatePendingActuators();
        AddPendingNotification(device);
    }

    /// <summary>
    /// Tells the listeners of the devices changed since the last step, from a snapshot: a listener that changes
    /// a device has it told on the next step. Changes made while nobody listens are dropped.
    /// </summary>
    private void NotifyListeners()
    {
        Device[] changed;
        lock (_pendingLock)
        {
            if (_pendingNotifications.Count == 0)
                return;
            changed = [.. _pendingNotifications.Values];
            _pendingNotifications.Clear();
        }
        var listeners = onDeviceUpdated;
        if (listeners == null)
            return;
        foreach (var dev in changed)
        {
            foreach (var listener in listeners.GetInvocationList().Cast<DeviceListener>())
            {
                try
                {
                    listener(dev);
                }
                catch (Exception e)
                {
                    Scene.Report(e, "a listener of device updates");
                }
            }
        }
    }

    /// <summary>A plug's state from the LAN, taken on the main thread.</summary>
    private void OnBroadcastReceived(IPAddress ipAddress, ReplyDevice? reply)
    {
        if (reply == null || reply.id == 0)
            return;
        _client.RunOnMain(() =>
        {
            var device = GetDevice(reply.id);
            device.ip = ipAddress;
            device.wifi = WiFiManager.GetSSID();
            device.setStateFromDevice(reply);
            AddPendingNotification(device);
            _prevLocalState[reply.id] = true;
        });
    }
}
