/*
 * Holds one history entry as plain data: the user, place and plug it concerns, the actuator value,
 * and optionally a sensor reading with its thresholds.
 */
namespace TAVO.Sandbox;

internal sealed class HistoryRecord
{
    public long Id { get; set; }
    public long PlaceId { get; set; }
    public long UserId { get; set; }
    public string UserName { get; set; } = "";
    public string Tag { get; set; } = "USER";
    public long DateCreated { get; set; }
    public long DeviceId { get; set; }
    public string DeviceName { get; set; } = "";
    public long DeviceTypeId { get; set; }
    public string Actuator { get; set; } = "DIMMER";
    public string ActuatorValue { get; set; } = "";
    /// <summary>
    /// Null when no sensor is involved, unlike the other texts, which are never null by default.
    /// </summary>
    public string? Sensor { get; set; }
    public string? SensorValue { get; set; }
    public float MinThreshold { get; set; }
    public float MaxThreshold { get; set; }
    public float Duration { get; set; }
    public bool Confirmed { get; set; } = true;
}
