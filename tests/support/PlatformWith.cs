/*
 * Builds a new Platform from an existing one, taking each service the caller passes and keeping
 * the rest, and leaves the source as it was.
 */
using TAVO.Engine;

namespace TAVO.Testing;

/// <summary>A test platform with some services swapped for the test's own.</summary>
public static class PlatformWith
{
    /// <summary>
    /// A null argument means keep. Kept services are the same instances as in p, so a line logged
    /// through one platform shows in the other's log.
    /// </summary>
    public static Platform With(this Platform p, IWifi? wifi = null, IUdp? udp = null, IHttp? http = null, ILocation? location = null,
        ISettings? settings = null, IPreferenceStore? preferences = null, ICredentialStore? credentials = null, ISystemInfo? system = null) => new()
        {
            Time = p.Time,
            Log = p.Log,
            App = p.App,
            Settings = settings ?? p.Settings,
            Preferences = preferences ?? p.Preferences,
            Credentials = credentials ?? p.Credentials,
            Http = http ?? p.Http,
            Udp = udp ?? p.Udp,
            Wifi = wifi ?? p.Wifi,
            Location = location ?? p.Location,
            Push = p.Push,
            Links = p.Links,
            System = system ?? p.System,
            Clipboard = p.Clipboard,
            DataFolder = p.DataFolder,
        };
}
