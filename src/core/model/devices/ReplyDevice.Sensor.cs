namespace TAVO;

public partial class ReplyDevice
{
    /// <summary>Something the plug measures: the actual value.</summary>
    public class Sensor : ReplyDeviceType.NamedValue
    {
        public float accuracy;
    }
}
