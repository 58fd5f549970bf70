/*
 * Builds a copy of a test platform in which the services passed in take the place of the
 * platform's own.
 */
using TAVO.Engine;

namespace TAVO.Core.Tests.Lan;

/// <summary>A test platform with some services swapped for the test's own.</summary>
internal static class Services
{
    /// <summary>
    /// Null means keep, so a service can be swapped but not removed. The rest are the same
    /// instances as in the given platform, which itself stays unchanged.
    /// </summary>
    public static Platform With(this Platform p, IWifi? wifi = null, IUdp? udp = null, IHttp? http = null, ILocation? location = null,
        ISettings? settings = null) => new()
        {
            Time = p.Time,
            Log = p.Log,
            App = p.App,
            Settings = settings ?? p.Settings,
            Preferences = p.Preferences,
            Credentials = p.Credentials,
            Http = http ?? p.Http,
            Udp = udp ?? p.Udp,
            Wifi = wifi ?? p.Wifi,
            Location = location ?? p.Location,
            Push = p.Push,
            Links = p.Links,
            System = p.System,
            Clipboard = p.Clipboard,
            DataFolder = p.DataFolder,
        };
}
