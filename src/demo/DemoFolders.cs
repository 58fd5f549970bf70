using TAVO.Desktop;

namespace TAVO.Demo;

/// <summary>
/// The demo keeps the app's data and the sandbox's state apart from a real install: both live under one folder,
/// <c>--DataFolder</c> if given, else the user's application-data folder + "TavoZoroDemo".
/// </summary>
internal sealed record DemoFolders(string Root, string App, string Sandbox, IReadOnlyList<string> Rest)
{
    private const string Key = "--DataFolder=";

    public static DemoFolders From(IReadOnlyList<string> args)
    {
        var given = args.LastOrDefault(a => a.StartsWith(Key, StringComparison.OrdinalIgnoreCase))?[Key.Length..];
        var root = string.IsNullOrWhiteSpace(given) ? DefaultRoot() : given;
        var rest = args.Where(a => !a.StartsWith(Key, StringComparison.OrdinalIgnoreCase)).ToList();
        return new DemoFolders(root, Path.Combine(root, "app"), Path.Combine(root, "sandbox"), rest);
    }

    private static string DefaultRoot() => DesktopSettings.InUserData("TavoZoroDemo", "set --DataFolder=DIR");
}
