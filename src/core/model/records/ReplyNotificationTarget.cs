using System.Text.Json.Serialization;

namespace TAVO;

/// <summary>Where a place's notifications go.</summary>
public partial class ReplyNotificationTarget : Reply
{
    public string? name;
    public TargetType type;

    /// <summary>An e-mail address or a push token.</summary>
    public string? targetAddress;

    /// <summary>Active.</summary>
    public bool status;

    [JsonIgnore]
    public bool isActive => status;
}
