namespace TAVO;

public partial class ReplyDeviceType
{
    public enum SummaryMethod
    {
        AVERAGE = 0,
        SUM = 1,
    }
}
