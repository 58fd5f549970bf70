using TAVO.Engine;
using TAVO.Foundation;

namespace Velkor.Util;

/// <summary>A settable root folder for files the app keeps; by default the platform's data folder.</summary>
public static class ApplicationPersistentPath
{
    private static readonly RunLocal<string> _root = new(static () => "");

    /// <summary>The folder set last, or the platform's data folder once nothing has been set.</summary>
    public static string root
    {
        get
        {
            var stored = _root.Value;
            if (stored.Length > 0)
                return stored;
            var folder = AppRun.RequirePlatform("The persistent path").DataFolder;
            _root.Value = folder;
            return folder;
        }
        set => _root.Value = value ?? "";
    }
}
