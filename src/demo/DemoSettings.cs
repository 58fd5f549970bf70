using System.Globalization;

namespace TAVO.Demo;

/// <summary>The app's settings that point it at the sandbox; arguments given to the demo come after and win.</summary>
internal static class DemoSettings
{
    /// <summary>Where the demo's computer is: the sandbox answers both location lookups for any position.</summary>
    private const double Latitude = 52.37, Longitude = 4.89;

    public static IEnumerable<string> For(Sandbox.Sandbox sandbox, string appFolder) =>
    [
        "--DataFolder=" + appFolder,
        "--Cloud:Production=" + sandbox.CloudBaseUrl,
        "--WebServices:Host=" + sandbox.WebServicesHost,
        "--Location:Latitude=" + Latitude.ToString(CultureInfo.InvariantCulture),
        "--Location:Longitude=" + Longitude.ToString(CultureInfo.InvariantCulture),
        "--Push:Token=demo-push-registration",
    ];
}
