namespace TAVO;

public partial class ReplyEvent
{
    /// <summary>The kind of rule.</summary>
    public enum TimePeriod
    {
        /// <summary>Acts at the start time, or as soon as the sensor condition holds.</summary>
        IMMEDIATELY = 0,

        /// <summary>The plug was switched within the period.</summary>
        IF_TRIGGERED_IN_PERIOD = 1,

        /// <summary>The plug was not switched within the period.</summary>
        IF_NOT_TRIGGERED_IN_PERIOD = 2,

        /// <summary>The plug stayed on or off longer than the duration.</summary>
        AFTER_DURATION = 3,
    }
}
