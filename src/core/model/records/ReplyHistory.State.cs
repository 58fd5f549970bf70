using System.Text.Json.Serialization;

namespace TAVO;

public partial class ReplyHistory
{
    [JsonConverter(typeof(JsonStringEnumConverter<State>))]
    public enum State
    {
        UNCONFIRMED = 0,
        CONFIRMED = 1,
    }
}
