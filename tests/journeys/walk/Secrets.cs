using System.Text;
using TAVO.Sandbox;

namespace TAVO.Journeys.Tests;

/// <summary>
/// The secrets planted in a walk: the passwords it types (the right ones and wrong ones made to be found), the home
/// Wi-Fi password, the push token, the web-service key, and every login token and place key the cloud hands out.
/// After the walk none of them may stand in the log, and no password in a file of the app's in a form anyone can
/// read.
/// </summary>
internal static class Secrets
{
    public const string WebServiceKey = "walk-maps-key-5c1e9a07";

    /// <summary>Wrong passwords the walk types; distinct enough that finding one anywhere means it leaked.</summary>
    public static readonly string[] WrongPasswords = ["Wrong-Sesame-4471", "hunter2-walk-9813", "pässwörd-Ümlaut-27"];

    private static readonly string[] _passwords = [DemoHome.Password, DemoHome.HomeWifiPassword, .. WrongPasswords];

    /// <summary>Every planted secret that the log must not show.</summary>
    public static IEnumerable<string> All(Sandbox.Sandbox world) =>
        [.. _passwords, .. world.Secrets, AppPlatform.PushToken, WebServiceKey];

    /// <summary>The secrets that a text shows.</summary>
    public static IEnumerable<string> In(string text, Sandbox.Sandbox world) =>
        All(world).Where(s => text.Contains(s, StringComparison.Ordinal));

    /// <summary>The files under the folder that hold a password as it is, as UTF-16, or in Base64, each with the password.</summary>
    public static IEnumerable<(string file, string password)> InFiles(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var bytes = File.ReadAllBytes(file);
            foreach (var password in _passwords)
                if (Forms(password).Any(form => bytes.AsSpan().IndexOf(form) >= 0))
                    yield return (file, password);
        }
    }

    private static IEnumerable<byte[]> Forms(string password)
    {
        var utf8 = Encoding.UTF8.GetBytes(password);
        yield return utf8;
        yield return Encoding.Unicode.GetBytes(password);
        yield return Encoding.ASCII.GetBytes(Convert.ToBase64String(utf8));
        // As JSON writes it with its non-ASCII letters escaped.
        yield return Encoding.ASCII.GetBytes(System.Text.Json.JsonSerializer.Serialize(password).Trim('"'));
    }
}
