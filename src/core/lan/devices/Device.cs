using System.Globalization;
using System.Net;
using Velkor.Util;

namespace TAVO;

/// <summary>
/// The live state of one plug as the screens see it, merged from three sources: the plug's record in the
/// cloud cache, the last state the plug sent over the LAN, and the values the user has set that the plug has
/// not confirmed yet (the pending values). One exists per device id for the whole run, made by
/// <see cref="DeviceMonitor.GetDevice"/>. Main thread only.
/// </summary>
public partial class Device
{
    /// <summary>A LAN state that arrives this soon after the user's change predates it, and is not taken.</summary>
    private const float ChangeSettleMs = 150;

    private readonly long _deviceId;
    private readonly Dictionary<string, string> _userActuators = new(StringComparer.Ordinal);
    // Counts the cloud updates of each actuator, so that only the outcome of the latest one counts.
    private readonly Dictionary<string, int> _cloudUpdates = new(StringComparer.Ordinal);
    private readonly DeviceMonitor _devMon;
    private DateTime _lastLocalUpdate = DateTime.MinValue;
    private DateTime _lastActuatorUpdate = DateTime.MinValue;
    private ReplyDevice _clientState = new();
    private IPAddress? _ip;

    internal Device(DeviceMonitor monitor, long id)
    {
        _devMon = monitor;
        _deviceId = id;
    }

    /// <summary>The Wi-Fi network the computer was on when the last LAN state arrived.</summary>
    public string? wifi { get; internal set; }

    /// <summary>
    /// Where to send to this plug: the sender of its last LAN state while the computer is still on the same
    /// Wi-Fi network; otherwise the address is forgotten and the limited broadcast address is used.
    /// </summary>
    public IPAddress ip
    {
        get
        {
            if (_ip != null && WiFiManager.GetSSID() == wifi)
                return _ip;
            _ip = null;
            return IPAddress.Broadcast;
        }
        set => _ip = value;
    }

    private static TavoClient Client => TavoClient.Instance;

    /// <summary>The cached cloud record, or the last LAN state when the cache has none.</summary>
    public ReplyDevice serverState() => Client.GetDevice(_deviceId) ?? _clientState;

    /// <summary>The last LAN state while the plug is reachable on the LAN, else the cloud's.</summary>
    public ReplyDevice clientState() => isLocal() ? _clientState : serverState();

    /// <summary>The plug is reachable on the LAN.</summary>
    public bool isLocal() => _devMon.IsTimeout(_deviceId, _lastLocalUpdate);

    public long getId() => _deviceId;

    public string? getName() => serverState().name;

    public long getPlaceId() => serverState().placeId;

    public ReplyDevice.Option[]? options => serverState().options;

    public ReplyDevice.Option? getOption(string name) => serverState().GetOption(name);

    public bool isDimmable() => serverState().IsOption("DIMMABLE", true);

    /// <summary>The cloud reports an update under way and the plug is not heard on the LAN.</summary>
    public bool isFirmwareUpdating() => serverState().firmwareUpdating && !isLocal();

    public long deviceTypeId => clientState().deviceTypeId;

    public bool isConnected() => clientState().connected;

    public string? fwVersion => clientState().fwVersion;

    public string? getMac() => clientState().macAddress;

    public string? getHardwareId() => clientState().hardwareId;

    public ReplyDevice.Actuator[]? actuators => clientState().actuators;

    public ReplyDevice.Sensor[]? sensors => clientState().sensors;

    public DateTime getTimeOfLastLocalUpdate() => _lastLocalUpdate;

    /// <summary>The pending value, else the LAN state's actuator while local, else the cloud record's.</summary>
    public ReplyDevice.Actuator? getActuator(string name) =>
        getPendingActuator(name)
        ?? (isLocal() ? _clientState.GetActuator(name) : null)
        ?? serverState().GetActuator(name);

    /// <summary>The LAN state's sensor while local, else the cloud record's.</summary>
    public ReplyDevice.Sensor? getSensor(string name) =>
        (isLocal() ? _clientState.GetSensor(name) : null) ?? serverState().GetSensor(name);

    /// <summary>The user's value for the actuator, unless there is none or the sensor of that name already shows it.</summary>
    public ReplyDevice.Actuator? getPendingActuator(string name)
    {
        if (!_userActuators.TryGetValue(name, out var pending))
            return null;
        if (getSensor(name)?.Is(pending) == true)
            return null;
        return new ReplyDevice.Actuator(name, pending);
    }

    /// <summary>The actuator's value is not yet what the sensor of the same name measures (no such sensor: pending).</summary>
    public bool isActuatorPending(string name)
    {
        var actuator = getActuator(name);
        if (actuator == null)
            return false;
        var sensor = getSensor(name);
        return sensor == null || !sensor.Is(actuator);
    }

    public bool hasPendingChanges() =>
        clientState().actuators?.Any(a => a?.name != null && isActuatorPending(a.name)) ?? false;

    public string getSensorValue(string name) => getSensor(name)?.value ?? "(null)";

    /// <summary>The sensor's value formatted with its unit from the device type; the raw value when the type does not define it.</summary>
    public string getSensorValueAndUnit(string name)
    {
        var sensor = getSensor(name);
        if (sensor == null)
            return "(null)";
        var def = Client.GetDeviceType(deviceTypeId)?.GetSensorDef(name);
        return def != null ? def.parseAndFormatValue(sensor.value) : sensor.value ?? "";
    }

    /// <summary>Drawing some power, but less than the type's rated power when on.</summary>
    public bool isStandBy(ReplyDeviceType? type)
    {
        var power = getSensor("POWER");
        if (power == null || type == null || !type.hasStandBy)
            return false;
        var watts = power.AsFloat();
        return watts > 0 && watts < type.powerUseWhenOn;
    }

    public DeviceMonitor.ConnectionStatus getConnectionState()
    {
        if (isLocal())
            return DeviceMonitor.ConnectionStatus.CONNECTION_Local;
        return Client.isOffline || !isConnected()
            ? DeviceMonitor.ConnectionStatus.CONNECTION_Disconnected
            : DeviceMonitor.ConnectionStatus.CONNECTION_Cloud;
    }

    /// <summary>
    /// Sets an actuator as the user asked: the cloud is told (debounced) when <paramref name="flushToServer"/>,
    /// and a value the plug does not show yet becomes pending, which the LAN link then sends to the plug
    /// until it confirms; one that the cloud does not take is given up unless the plug is on the LAN.
    /// A null value means the current one; <paramref name="placeId"/> 0 the current place.
    /// </summary>
    public void setActuator(string tag, string actuator_name, string? value, bool flushToServer, long placeId)
    {
        var actuator = getActuator(actuator_name);
        if (actuator == null)
        {
            DebugExt.LogWarning("No actuator to set!");
            return;
        }
        value ??= actuator.value;
        if (value == null)
            return;
        if (flushToServer)
        {
            // Counted before it is queued: the queued update that it replaces is told -666 from within the call.
            var update = _cloudUpdates[actuator_name] = _cloudUpdates.GetValueOrDefault(actuator_name) + 1;
            Client.SetActuator(_deviceId, tag, actuator_name, value, placeId, (rc, _) => OnCloudUpdate(rc, actuator_name, value, update));
        }
        if (actuator.Is(value) || (_userActuators.TryGetValue(actuator_name, out var known) && known == value))
            return;
        _lastActuatorUpdate = AppClock.UtcNow;
        _userActuators[actuator_name] = value;
        _devMon.AddPendingNotification(this);
    }

    /// <summary>
    /// The outcome of a cloud update. When the cloud did not take the value (refused while offline, no response,
    /// an error) and the plug is not on the home network, nothing else can bring it to the plug, so the value is
    /// given up and the plug's own state shows again. A plug on the LAN is still sent it until it confirms; the
    /// failure of an update that a later one replaced leaves the later value be.
    /// </summary>
    private void OnCloudUpdate(ResultCode rc, string name, string value, int update)
    {
        if (rc.isOk || _cloudUpdates[name] != update || isLocal())
            return;
        if (!_userActuators.TryGetValue(name, out var pending) || pending != value)
            return;
        _userActuators.Remove(name);
        DebugExt.Log("Giving up the pending " + name + " " + value + " of Dev#" + _deviceId + ": the cloud did not take it (" + rc + ")");
        _devMon.AddPendingNotification(this);
    }

    /// <summary>
    /// Takes a state the plug sent over the LAN. The plug counts as heard in any case; its state is taken
    /// only when it left the plug more than 150 ms after the user's last change, as one sent earlier may
    /// not know of that change yet.
    /// </summary>
    public void setStateFromDevice(ReplyDevice reply)
    {
        _lastLocalUpdate = AppClock.UtcNow;
        var elapsed = (float)(reply.received - _lastActuatorUpdate).TotalMilliseconds;
        if (elapsed > ChangeSettleMs)
        {
            _clientState = reply;
            UpdatePendingActuators();
            DebugExt.Log("Accepting update from Dev#" + _deviceId + " - " + elapsed + " ms since it was changed. Last changed on "
                + _lastActuatorUpdate + ". Update received " + reply.received);
            return;
        }
        _clientState.received = reply.received;
        DebugExt.Log("Ignoring update from Dev#" + _deviceId + " because we just changed an actuator mine=" + getActuator("DIMMER")?.value
            + " received=" + reply.GetActuator("DIMMER")?.value + "," + reply.GetSensor("DIMMER")?.value);
    }

    /// <summary>Drops the pending values that the plug now confirms.</summary>
    public void UpdatePendingActuators()
    {
        foreach (var name in _userActuators.Keys.ToArray())
        {
            if (!isActuatorPending(name))
                _userActuators.Remove(name);
        }
    }

    public void setStateFromServer(Device _) => UpdatePendingActuators();

    /// <summary>
    /// The plug's firmware against the latest version, both three dot-separated numbers compared in order:
    /// 2.0.0 is newer than 1.5.0.
    /// </summary>
    public FwCheckResult checkFirmwareVersion(string? latestFirmwareVersion)
    {
        if (latestFirmwareVersion == null || latestFirmwareVersion == "0.0.0")
            return FwCheckResult.Unknown;
        var latest = latestFirmwareVersion.Split('.');
        if (latest.Length != 3)
            return FwCheckResult.Unknown;
        var current = fwVersion?.Split('.');
        if (current is not { Length: 3 })
            return FwCheckResult.OldCannotUpdate;
        int[] mine, theirs;
        try
        {
            mine = Array.ConvertAll(current, Part);
            theirs = Array.ConvertAll(latest, Part);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            DebugExt.LogError("Unable to parse either currentVersion '" + fwVersion + "' or latestVersion '" + latestFirmwareVersion
                + "' (" + e.Message + ")");
            return FwCheckResult.Unknown;
        }
        for (var i = 0; i < 3; i++)
        {
            if (mine[i] != theirs[i])
                return mine[i] < theirs[i] ? FwCheckResult.OldCanUpdate : FwCheckResult.Ok;
        }
        return FwCheckResult.Ok;
    }

    private static int Part(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
}
