namespace TAVO.Sandbox;

/// <summary>
/// One plug, as the cloud records it and as it sits in a socket. A plug the cloud does not know yet has
/// <see cref="Id"/> 0; <see cref="LanId"/> is the id the plug itself reports, learnt from its registration.
/// </summary>
internal sealed class PlugRecord
{
    public long Id { get; set; }
    public long LanId { get; set; }
    public long PlaceId { get; set; }
    public string Mac { get; set; } = "";
    public string Name { get; set; } = "";
    public long DeviceTypeId { get; set; } = 1;
    public string HardwareId { get; set; } = "TS-110";
    public string Firmware { get; set; } = "";
    public List<NameValue> Options { get; set; } = [];

    /// <summary>The last number of its loopback address 127.77.0.N.</summary>
    public int Number { get; set; }

    public PlugStage Stage { get; set; } = PlugStage.Home;

    /// <summary>The Wi-Fi network the plug is on: its own access point's name, a home network, or null.</summary>
    public string? Network { get; set; }

    /// <summary>When the current stage moves on by itself (leaving, lost), in wall-clock milliseconds.</summary>
    public long StageUntil { get; set; }

    /// <summary>The network a leaving plug will join: null when the credentials it was given are wrong.</summary>
    public string? Joining { get; set; }

    public int Level { get; set; }
    public bool Powered { get; set; } = true;
    public long LastSeen { get; set; }
    public long InstalledAt { get; set; }

    /// <summary>While the firmware push runs the plug is silent; it ends at this time.</summary>
    public long UpdatingUntil { get; set; }
    public string UpdatingTo { get; set; } = "";

    /// <summary>After its registration the plug repeats its encrypted state every second until this time.</summary>
    public long AnnounceUntil { get; set; }

    /// <summary>A new plug's home network stays out of its network list until a rescan asks for it.</summary>
    public bool HomeNetworkHidden { get; set; }

    public ApplianceKind Kind { get; set; }
    public double RatedWatts { get; set; }

    /// <summary>The level the plug was dimmed to when it was used before the sandbox's records begin.</summary>
    public int UsualLevel { get; set; } = 100;
    public double RoomTemperature { get; set; } = 21;

    /// <summary>Level changes since the records begin; before the first one the plug followed its usual habits.</summary>
    public List<LevelChange> Timeline { get; set; } = [];
}
