using System.Text.Json.Serialization;

namespace TAVO;

public partial class ReplyDeviceType
{
    /// <summary>Whether a plug of this type has a standby state: a lamp drawing less than its rated power.</summary>
    [JsonIgnore]
    public bool hasStandBy => HasStandBy(id);

    /// <summary>The rated power when on, in watts: what separates standby from on.</summary>
    [JsonIgnore]
    public float powerUseWhenOn => hasStandBy ? 25.0f : 1.0f;

    /// <summary>The device types that have a standby state, fixed by their ids.</summary>
    private static bool HasStandBy(long typeId) => typeId switch
    {
        0 or (>= 6 and <= 20) or 23 or 24 or (>= 27 and <= 33) or 35 or 36 => true,
        _ => false,
    };
}
