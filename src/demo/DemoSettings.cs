using System.Globalization;
using TAVO.Desktop;

namespace TAVO.Demo;

/// <summary>
/// The app's settings that point it at the sandbox. The addresses of the services stay on the stand-ins: given to the
/// demo they would send the app's requests off this computer, so they are refused. The other settings given to the
/// demo come after these and win.
/// </summary>
internal static class DemoSettings
{
    /// <summary>Where the demo's computer is: the sandbox answers both location lookups for any position.</summary>
    private const double Latitude = 52.37, Longitude = 4.89;

    private const string PushToken = "demo-push-registration";

    private static readonly string[] CloudKeys = ["Cloud:Production", "Cloud:Staging", "Cloud:Test", "Cloud:Host"];

    private static readonly string[] StandInKeys = [.. CloudKeys, "WebServices:Host"];

    public static IEnumerable<string> For(Sandbox.Sandbox sandbox, string appFolder) =>
    [
        "--DataFolder=" + appFolder,
        .. CloudKeys.Select(key => $"--{key}={sandbox.CloudBaseUrl}"),
        "--WebServices:Host=" + sandbox.WebServicesHost,
        "--Location:Latitude=" + Latitude.ToString(CultureInfo.InvariantCulture),
        "--Location:Longitude=" + Longitude.ToString(CultureInfo.InvariantCulture),
        "--Push:Token=" + PushToken,
    ];

    /// <summary>Checks the settings given to the demo before anything starts: known names, and no service address.</summary>
    public static void CheckGiven(IReadOnlyList<string> args)
    {
        SettingNames.CheckArguments(args);
        foreach (var arg in args)
        {
            var key = arg[2..arg.IndexOf('=', StringComparison.Ordinal)];
            if (StandIns(key))
                throw new StartupException($"the demo keeps {key} on its stand-ins on this computer; to use a real service, run tavo");
        }
    }

    /// <summary>What <c>--help</c> shows as the demo's value of a setting, where it is not the settings file's.</summary>
    public static string? HelpDefault(string key) => key switch
    {
        "DataFolder" => "(the user's local application-data folder + TavoZoroDemo, the app's data in its folder app, the stand-ins' in sandbox)",
        "WebServices:Host" => "(the demo's stand-in lookups on this computer; not to be given)",
        "Location:Latitude" => Latitude.ToString(CultureInfo.InvariantCulture),
        "Location:Longitude" => Longitude.ToString(CultureInfo.InvariantCulture),
        "Push:Token" => PushToken,
        _ when StandIns(key) => "(the demo's stand-in cloud on this computer; not to be given)",
        _ => null,
    };

    private static bool StandIns(string key) => StandInKeys.Contains(key, StringComparer.OrdinalIgnoreCase);
}
