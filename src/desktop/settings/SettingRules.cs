/*
 * Checks the form of the settings' values and turns the first misfit into a StartupException with
 * a one-line message. DesktopSettings.Load calls Check last, once the sources are read and their
 * names checked, so settings that load have passed it. Check walks a table whose predicates only
 * answer yes or no, and builds the message itself from the row's wording. RequireCloud is a
 * separate step on loaded settings, because an empty cloud address does not stop loading.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>What each setting must look like; a value that does not fit stops the program with one line.</summary>
internal static class SettingRules
{
    private const string RestBase = "an https address ending in /rest";
    private const string HostName = "a host name";
    private const string Ipv4 = "an IPv4 address such as 192.0.2.10";

    /// <summary>
    /// Each Expected text completes the sentence "the setting X should be ...", so it has to read
    /// as a noun phrase. Rows are tried in order, and the first value that does not fit is the one
    /// reported.
    /// </summary>
    private static readonly (string Key, string Expected, Func<string, bool> Fits)[] Rules =
    [
        ("AppId", "an app identifier such as com.example.tavozoro", IsAppId),
        ("BaseAppId", "an app identifier such as com.example.tavozoro", IsAppId),
        ("Cloud:Production", RestBase, IsRestBase),
        ("Cloud:Staging", RestBase, IsRestBase),
        ("Cloud:Test", RestBase, IsRestBase),
        ("Cloud:Host", RestBase, IsRestBase),
        ("Gateway:Production:Host", HostName, IsHost),
        ("Gateway:Production:Ip", Ipv4, IsIpv4),
        ("Gateway:Staging:Host", HostName, IsHost),
        ("Gateway:Staging:Ip", Ipv4, IsIpv4),
        ("Gateway:Test:Host", HostName, IsHost),
        ("Gateway:Test:Ip", Ipv4, IsIpv4),
        ("WebServices:Host", "a host name, with a port if needed, or an https address", v => IsHost(v) || IsOrigin(v)),
        ("Support:Email", "an e-mail address", IsEmail),
        ("Links:Website", "an https address", IsHttps),
        ("Links:Faq", "an https address", IsHttps),
        ("Location:Latitude", "degrees from -90 to 90 with a decimal point", v => IsDegrees(v, 90)),
        ("Location:Longitude", "degrees from -180 to 180 with a decimal point", v => IsDegrees(v, 180)),
        ("Credentials:FileKey", "32 bytes in base64", IsKey),
    ];

    /// <summary>Settings whose values are never repeated back, not even in an error.</summary>
    public static readonly IReadOnlySet<string> SecretKeys = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "Credentials:FileKey", "WebServices:Key" };

    public static void Check(ISettings settings)
    {
        // The table below skips settings that are null, so the required ones are tested here
        // first. DesktopSettings.AppId and BaseAppId rely on this when they assert that their
        // value is not null.
        foreach (var key in (string[])["AppId", "BaseAppId"])
        {
            if (settings[key] is null)
                throw new StartupException($"the setting {key} is empty");
        }
        foreach (var (key, expected, fits) in Rules)
        {
            // A setting that is not set passes. The predicates see the value without surrounding
            // spaces, so they need not allow for them.
            if (settings[key] is { } value && !fits(value.Trim()))
            {
                var shown = SecretKeys.Contains(key) ? "" : $", not \"{value}\"";
                throw new StartupException($"the setting {key} should be {expected}{shown}");
            }
        }
        // "is null" binds tighter than "!=", so this compares two booleans: with only a latitude
        // set it is false != true, which throws.
        if (settings["Location:Latitude"] is null != settings["Location:Longitude"] is null)
            throw new StartupException("the settings Location:Latitude and Location:Longitude are set together or not at all");
    }

    /// <summary>Parses degrees written with a decimal point, whatever the user's culture.</summary>
    public static double? Degrees(string? value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? d : null;

    /// <summary>
    /// The program needs the address of the cloud for its build kind; there is none by default, and without one the
    /// demo is the way to try the app.
    /// </summary>
    public static void RequireCloud(DesktopSettings settings)
    {
        var key = TavoClient.CloudSettingKey(new AppInfo(settings.AppId, settings.BaseAppId, ""));
        if (settings[key] is null)
            throw new StartupException($"the setting {key} is empty: give the address of the cloud service (--{key}=URL), "
                + "or try the app against stand-ins with dotnet run --project src/demo");
    }

    /// <summary>
    /// Splitting keeps empty parts, so "com..app" or a trailing dot is refused, while a single part
    /// without dots is accepted.
    /// </summary>
    private static bool IsAppId(string v) =>
        v.Split('.').All(part => part.Length > 0 && part.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'));

    /// <summary>
    /// AbsolutePath leaves out any query, and the comparison is case-sensitive: a path of /v1/rest
    /// fits, /rest/ does not.
    /// </summary>
    private static bool IsRestBase(string v) =>
        Uri.TryCreate(v, UriKind.Absolute, out var uri) && IsSecureOrLoopback(uri) && uri.AbsolutePath.EndsWith("/rest", StringComparison.Ordinal);

    /// <summary>A scheme, a host and perhaps a port, as the lookups' address may be given; plain http only on this computer.</summary>
    private static bool IsOrigin(string v) =>
        Uri.TryCreate(v, UriKind.Absolute, out var uri) && IsSecureOrLoopback(uri) && uri.Host.Length > 0 && uri.AbsolutePath == "/";

    private static bool IsHttps(string v) =>
        Uri.TryCreate(v, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    /// <summary>Plain http is for the sandbox on this computer only.</summary>
    private static bool IsSecureOrLoopback(Uri uri) =>
        uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);

    private static bool IsHost(string v)
    {
        var colon = v.LastIndexOf(':');
        // Only a single colon that is not the first character marks a port. Text with more colons,
        // such as an IPv6 address, stays whole and is refused by the host check at the end.
        if (colon > 0 && v.IndexOf(':', StringComparison.Ordinal) == colon)
        {
            // NumberStyles.None admits digits alone, so an empty port, a sign or a space fails.
            if (!int.TryParse(v.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port is < 1 or > 65535)
                return false;
            v = v[..colon];
        }
        return Uri.CheckHostName(v) is UriHostNameType.Dns or UriHostNameType.IPv4;
    }

    private static bool IsIpv4(string v) =>
        IPAddress.TryParse(v, out var ip) && ip.AddressFamily == AddressFamily.InterNetwork && v.Count(c => c == '.') == 3;

    private static bool IsEmail(string v)
    {
        var at = v.IndexOf('@', StringComparison.Ordinal);
        // The split is at the first @, so a second one falls into the host part and fails there.
        return at > 0 && at < v.Length - 1 && !v.Any(char.IsWhiteSpace) && IsHost(v[(at + 1)..]);
    }

    /// <summary>
    /// The limit itself is allowed. Text that is no finite number gives null and does not fit.
    /// </summary>
    private static bool IsDegrees(string v, double limit) => Degrees(v) is { } d && Math.Abs(d) <= limit;

    private static bool IsKey(string v)
    {
        // The 48 bytes leave room beyond the 32 wanted: a somewhat longer key decodes and fails on
        // its length, and one that overflows the buffer makes the call return false instead of
        // throwing.
        Span<byte> bytes = stackalloc byte[48];
        return Convert.TryFromBase64String(v, bytes, out var n) && n == 32;
    }
}
