using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>
/// A desktop has no positioning service: the position comes from the <c>Location:Latitude</c> and
/// <c>Location:Longitude</c> settings. Without them the service is switched off, and starting it fails at once.
/// </summary>
public sealed class SettingsLocation(double? latitude, double? longitude) : ILocation
{
    public static SettingsLocation From(ISettings settings) =>
        new(SettingRules.Degrees(settings["Location:Latitude"]), SettingRules.Degrees(settings["Location:Longitude"]));

    public LocationStatus Status { get; private set; } = LocationStatus.Stopped;

    public double Latitude => latitude ?? 0;

    public double Longitude => longitude ?? 0;

    public bool IsEnabledByUser => latitude.HasValue && longitude.HasValue;

    public void Start() => Status = IsEnabledByUser ? LocationStatus.Running : LocationStatus.Failed;

    /// <summary>Nothing to stop: the position is only read from the settings.</summary>
    public void Stop()
    {
    }
}
