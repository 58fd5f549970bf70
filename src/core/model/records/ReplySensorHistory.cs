namespace TAVO;

/// <summary>One point of a sensor's history, made by the app when it rescales a series.</summary>
public class ReplySensorHistory(long dateReported, float sensorValue, float accuracy) : Reply
{
    /// <summary>Ms since 1970, account time.</summary>
    public long dateReported = dateReported;

    public float sensorValue = sensorValue;
    public float accuracy = accuracy;
}
