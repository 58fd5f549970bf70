namespace TAVO;

/// <summary>One point of a sensor's history.</summary>
public class ReplySensorSummary : Reply
{
    /// <summary>Ms since 1970, account time.</summary>
    public long dateReported;

    public float sensorValue;
    public float accuracy;
}
