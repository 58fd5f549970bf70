using System.Text.Json.Serialization;

namespace TAVO;

public partial class ReplyEvent
{
    /// <summary>How the thresholds apply.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<SensorRange>))]
    public enum SensorRange
    {
        IN_RANGE = 0,
        NOT_IN_RANGE = 1,
        EXACT_VALUE = 2,
    }
}
