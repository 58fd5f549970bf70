namespace TAVO;

/// <summary>A kind of plug: the value domains and units of its actuators, sensors and options.</summary>
public partial class ReplyDeviceType : Reply, Cache.ICacheable
{
    public long id { get; set; }

    /// <summary>The type's code name.</summary>
    public string? name;

    public string? iconUrl;
    public string? hardwareId;
    public ActuatorDef[]? actuators;
    public SensorDef[]? sensors;
    public OptionDef[]? options;
}
