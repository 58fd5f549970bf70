namespace TAVO;

public partial class ReplyDevice
{
    /// <summary>Something the plug can be set to: the target value.</summary>
    public class Actuator : ReplyDeviceType.NamedValue
    {
        public Actuator()
        {
        }

        public Actuator(string? name, string? value)
        {
            this.name = name;
            this.value = value;
        }
    }
}
