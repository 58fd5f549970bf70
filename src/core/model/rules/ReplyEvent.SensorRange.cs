namespace TAVO;

public partial class ReplyEvent
{
    /// <summary>How the thresholds apply.</summary>
    public enum SensorRange
    {
        IN_RANGE = 0,
        NOT_IN_RANGE = 1,
        EXACT_VALUE = 2,
    }
}
