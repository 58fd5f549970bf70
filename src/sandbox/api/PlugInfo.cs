using System.Net;

namespace TAVO.Sandbox;

/// <summary>
/// A plug as it stands: <see cref="Id"/> is the cloud's (0 for the plug still in its box), <see cref="Level"/>
/// its "DIMMER" actuator, <see cref="Watts"/> its "POWER" reading, <see cref="Address"/> where it answers on
/// the LAN, <see cref="Network"/> the Wi-Fi it is on (null when it is on none), <see cref="Options"/> the
/// values the cloud stores for its type's options ("DIMMABLE"), by name, as they were sent.
/// </summary>
public sealed record PlugInfo(
    long Id,
    string Name,
    string Mac,
    long PlaceId,
    int Level,
    double Watts,
    bool Powered,
    bool Connected,
    IPAddress Address,
    string? Network,
    PlugStage Stage,
    bool Registered,
    string Firmware,
    bool FirmwareUpdating,
    IReadOnlyDictionary<string, string> Options);
