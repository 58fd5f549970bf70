using System.Text.Json.Serialization;

namespace TAVO;

public partial class ReplyNotificationTarget
{
    [JsonConverter(typeof(JsonStringEnumConverter<TargetType>))]
    public enum TargetType
    {
        IOS = 0,
        ANDROID = 1,
        EMAIL = 2,
        FIREBASE = 3,
    }
}
