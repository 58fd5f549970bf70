namespace TAVO.Sandbox;

/// <summary>An entry of a place's history; <see cref="DateCreated"/> is in wall-clock milliseconds.</summary>
public sealed record HistoryEntry(
    long Id,
    long PlaceId,
    long DeviceId,
    string DeviceName,
    string Tag,
    string Actuator,
    string Value,
    long UserId,
    string UserName,
    long DateCreated,
    bool Confirmed);
