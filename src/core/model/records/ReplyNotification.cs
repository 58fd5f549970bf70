using System.Text.Json.Serialization;

namespace TAVO;

/// <summary>A notification sent to the user about a plug. A plain record: the service sends no result code with it.</summary>
public class ReplyNotification
{
    public long id;
    public string? targetAddress;
    public string? type;
    public string? message;
    public long dateSent;
    public long userId;
    public string? userName;
    public long deviceId;
    public bool visible;

    [JsonIgnore]
    public bool isNew => visible;
}
