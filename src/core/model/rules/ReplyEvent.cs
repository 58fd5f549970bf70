namespace TAVO;

/// <summary>
/// A rule of one plug, as the cloud stores it: within a yearly window of dates and on chosen weekdays it
/// switches or dims the plug at a time of day, or acts or notifies when a sensor condition holds.
/// All its dates are account time.
/// </summary>
public partial class ReplyEvent : Reply, Cache.ICacheable
{
    /// <summary>0 for a rule not yet created.</summary>
    public long id { get; set; }

    /// <summary>Enabled.</summary>
    public bool status;

    /// <summary>Send a notification when the rule fires.</summary>
    public bool notify;

    /// <summary>Carried as received; the app writes false.</summary>
    public bool resetImmediately;

    public TimePeriod timePeriod;

    /// <summary>Window start (its month and day) and the rule's time of day; account-time ms.</summary>
    public long startDate;

    /// <summary>Window end (its month and day) and the end time of period rules; account-time ms.</summary>
    public long endDate;

    /// <summary>Minutes, for <see cref="TimePeriod.AFTER_DURATION"/>.</summary>
    public int duration;

    /// <summary>Weekdays by name, "Monday" to "Sunday".</summary>
    public string[]? activeDays;

    public Action[]? actions;
    public SensorRange sensorRange;

    /// <summary>The sensor watched ("POWER", "TEMPERATURE"); null or empty for a plain timer.</summary>
    public string? sensorName;

    /// <summary>Carried as received.</summary>
    public string? sensorValue;

    public float minThreshold;
    public float maxThreshold;

    /// <summary>For the reader; sets nothing.</summary>
    public ReplyEvent()
    {
    }
}
