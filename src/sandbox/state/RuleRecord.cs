/*
 * Plain storage for one rule, filled with defaults for whatever is not set; Wire.Rule turns it
 * into JSON.
 */
namespace TAVO.Sandbox;

/// <summary>A rule of one plug, kept as the app wrote it; the sandbox never fires it.</summary>
internal sealed class RuleRecord
{
    public long Id { get; set; }
    public long PlaceId { get; set; }
    /// <summary>
    /// Wire.Rule writes neither this id nor the place's; the plugs named in its JSON are those of
    /// the actions.
    /// </summary>
    public long DeviceId { get; set; }
    public bool Status { get; set; }
    public bool Notify { get; set; }
    public bool ResetImmediately { get; set; }
    public string TimePeriod { get; set; } = "IMMEDIATELY";
    public long StartDate { get; set; }
    public long EndDate { get; set; }
    public int Duration { get; set; }
    public List<string> ActiveDays { get; set; } = [];
    public List<RuleAction> Actions { get; set; } = [];
    public string SensorRange { get; set; } = "IN_RANGE";
    /// <summary>
    /// While null, the member is left out of the JSON that Wire.Rule builds; the same goes for
    /// SensorValue.
    /// </summary>
    public string? SensorName { get; set; }
    public string? SensorValue { get; set; }
    public float MinThreshold { get; set; }
    public float MaxThreshold { get; set; }
}
