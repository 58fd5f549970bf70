using Microsoft.Extensions.Configuration;

namespace TAVO.Desktop;

/// <summary>
/// What each setting means, written once for <c>--help</c> of both programs; the defaults shown are those of the
/// settings file beside the program, so they cannot drift from what it ships.
/// </summary>
public static class SettingsHelp
{
    /// <summary>The settings in groups: the keys, what they mean, and what an empty value means.</summary>
    private static readonly (string[] Keys, string Meaning, string WhenEmpty)[] Groups =
    [
        (["AppId", "BaseAppId"], "the app identifier and its base; the suffix .beta or .test selects the staging or test service", "none"),
        (["DataFolder"], "where preferences, the reply cache and the credential file fallback live (owner-only)",
            "the user's local application-data folder + TavoZoro"),
        (["Cloud:Production", "Cloud:Staging", "Cloud:Test", "Cloud:Host"],
            "base URLs of the cloud service, https and ending in /rest (plain http only to this computer); the build kind's is needed",
            "none"),
        (["Cloud:ApiHostFormat"], "how the service status widget forms the API host from the domain it watches, {0} for the domain",
            "the domain itself"),
        (["Gateway:Production:Host", "Gateway:Production:Ip", "Gateway:Staging:Host", "Gateway:Staging:Ip", "Gateway:Test:Host", "Gateway:Test:Ip"],
            "the plug gateway a new plug is told to use, per service", "none"),
        (["WebServices:Host", "WebServices:Key"], "the time-zone and geocoding lookups: a host name, or an https address", "none"),
        (["Support:Email", "Links:Website", "Links:Faq"], "where feedback mail and the web links go (https only)", "none"),
        (["Location:Latitude", "Location:Longitude"], "the computer's position in degrees, both or neither", "none: location is off"),
        (["Push:Token"], "a push-messaging registration token", "none"),
        (["Credentials:FileKey"], "the key of the credential file used where there is no keyring: 32 bytes in base64",
            "a random key in a file beside it"),
    ];

    /// <summary>Every key listed, in order.</summary>
    public static IEnumerable<string> Keys => Groups.SelectMany(g => g.Keys);

    /// <summary>
    /// Writes the settings, each with its default from the settings file in <paramref name="programFolder"/>, or the
    /// program's own value where <paramref name="ownValue"/> gives one (the demo sets some itself).
    /// </summary>
    public static void Write(TextWriter output, string programFolder, Func<string, string?>? ownValue = null)
    {
        var shipped = Shipped(programFolder);
        output.WriteLine($"Settings come from {DesktopSettings.FileName} beside the program, then environment variables prefixed");
        output.WriteLine($"{DesktopSettings.EnvironmentPrefix} (with __ for :), then --Key=value arguments. A name that is none of those below stops");
        output.WriteLine("the program. Each with its default:");
        var width = Keys.Max(k => k.Length) + 2;
        foreach (var (keys, meaning, whenEmpty) in Groups)
        {
            output.WriteLine();
            foreach (var key in keys)
            {
                var value = shipped?[key];
                var shown = ownValue?.Invoke(key) ?? (string.IsNullOrWhiteSpace(value) ? "(" + whenEmpty + ")" : value);
                output.WriteLine($"  {key.PadRight(width)}{shown}");
            }
            output.WriteLine($"      {meaning}");
        }
    }

    private static IConfiguration? Shipped(string programFolder)
    {
        try
        {
            return new ConfigurationBuilder().AddJsonFile(Path.Combine(programFolder, DesktopSettings.FileName), optional: true).Build();
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
