using System.Text.Json.Serialization;

namespace TAVO;

public partial class ReplyDeviceType
{
    [JsonConverter(typeof(JsonStringEnumConverter<SummaryMethod>))]
    public enum SummaryMethod
    {
        AVERAGE = 0,
        SUM = 1,
    }
}
