namespace TAVO;

public partial class ReplyDeviceType
{
    public class SensorDef : NamedDomain
    {
        /// <summary>How the cloud summarises the sensor over time; the app only carries it.</summary>
        public SummaryMethod summaryMethod;
    }
}
