namespace TAVO;

public partial class ReplyEvent
{
    /// <summary>What a rule sets when it fires.</summary>
    public class Action
    {
        public long deviceId;

        /// <summary>"DIMMER".</summary>
        public string? actuator;

        /// <summary>"0" to "100".</summary>
        public string? value;

        public Action()
        {
        }

        public Action(long deviceId, string? actuator, string? value)
        {
            this.deviceId = deviceId;
            this.actuator = actuator;
            this.value = value;
        }
    }
}
