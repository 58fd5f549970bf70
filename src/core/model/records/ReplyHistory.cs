namespace TAVO;

/// <summary>One entry of a place's history: who or what changed which value of which plug, and when.</summary>
public partial class ReplyHistory : Reply
{
    public long id;
    public long userId;

    /// <summary>Who made the change, or whose geo fence triggered it.</summary>
    public string? userName;

    /// <summary>What made the change: "USER", "DEVICE", "GEO_IN", "GEO_OUT", "EVENT", or another text.</summary>
    public string? tag;

    public long dateCreated;
    public long deviceId;
    public string? deviceName;
    public long deviceTypeId;

    /// <summary>The actuator that changed, for example "DIMMER".</summary>
    public string? actuator;

    public string? actuatorValue;

    /// <summary>For rule-made changes, the sensor of the rule's condition; none for a timer rule.</summary>
    public string? sensor;

    public string? sensorValue;
    public float minThreshold;
    public float maxThreshold;

    /// <summary>Minutes of the rule's duration condition.</summary>
    public float duration;

    public State state;
}
