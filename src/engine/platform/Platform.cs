namespace TAVO.Engine;

/// <summary>
/// The services of the computer the app runs on, handed to the scene by its host. The desktop program
/// fills it with this computer's services; tests and the demo fill it with loopback and sandbox ones.
/// </summary>
public sealed class Platform
{
    public required TimeProvider Time { get; init; }
    public required ILogSink Log { get; init; }
    public required AppInfo App { get; init; }
    public required ISettings Settings { get; init; }
    public required IPreferenceStore Preferences { get; init; }
    public required ICredentialStore Credentials { get; init; }
    public required IHttp Http { get; init; }
    public required IUdp Udp { get; init; }
    public required IWifi Wifi { get; init; }
    public required ILocation Location { get; init; }
    public required IPushTokens Push { get; init; }
    public required ILinks Links { get; init; }
    public required ISystemInfo System { get; init; }
    public required IClipboard Clipboard { get; init; }

    /// <summary>The app's persistent data folder; it exists and is the app's own.</summary>
    public required string DataFolder { get; init; }
}

/// <summary>The app identifier and version; the identifier's suffix selects the build kind.</summary>
public sealed record AppInfo(string Id, string BaseId, string Version, bool InEditor = false);
