namespace TAVO.Sandbox;

/// <summary>
/// A plug's rule as the cloud keeps it; dates in wall-clock milliseconds, each action as "actuator=value".
/// </summary>
public sealed record RuleInfo(
    long Id,
    bool Status,
    bool Notify,
    string TimePeriod,
    long StartDate,
    long EndDate,
    int Duration,
    IReadOnlyList<string> ActiveDays,
    IReadOnlyList<string> Actions,
    string SensorRange,
    string? SensorName,
    float MinThreshold,
    float MaxThreshold);
