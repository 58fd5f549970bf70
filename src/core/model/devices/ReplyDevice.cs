namespace TAVO;

/// <summary>A plug, as the cloud returns it and as the plug reports itself in its LAN state datagram.</summary>
public partial class ReplyDevice : Reply, Cache.ICacheable
{
    /// <summary>Given by the cloud; 0 for a plug that is not registered yet.</summary>
    public long id { get; set; }

    public long placeId;
    public string? macAddress;

    /// <summary>User-given name.</summary>
    public string? name;

    /// <summary>Three dot-separated decimal numbers.</summary>
    public string? fwVersion;

    /// <summary>The cloud's view of whether the plug is online.</summary>
    public bool connected;

    /// <summary>When the cloud last heard from the plug; only for diagnostics.</summary>
    public long lastReceivedData;

    public long deviceTypeId;
    public string? hardwareId;

    /// <summary>Target values.</summary>
    public Actuator[]? actuators;

    /// <summary>Measured values.</summary>
    public Sensor[]? sensors;

    public Option[]? options;

    /// <summary>The cloud reports a firmware update in progress.</summary>
    public bool firmwareUpdating;
}
