namespace TAVO;

public sealed partial class CmdSensorSummaryGet
{
    /// <summary>Written into the query by its upper-case name.</summary>
    public enum Resolution
    {
        ALL = 0,
        HOURLY = 1,
        DAILY = 2,
        WEEKLY = 3,
        MONTHLY = 4,
        YEARLY = 5,
    }
}
