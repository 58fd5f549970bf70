namespace TAVO;

public partial class ReplyDevice
{
    /// <summary>A user option of the plug, such as "DIMMABLE".</summary>
    public class Option : ReplyDeviceType.NamedValue
    {
        public Option()
        {
        }

        public Option(string? name, string? value)
        {
            this.name = name;
            this.value = value;
        }

        /// <summary>Stores "true" or "false".</summary>
        public Option(string? name, bool value)
            : this(name, value ? "true" : "false")
        {
        }
    }
}
