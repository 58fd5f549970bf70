/*
 * Derives the platform from the operating system's description by matching names without regard to
 * case; Current does so for a scene's own system.
 */
using TAVO.Engine;

namespace TAVO.Widgets;

public static class RuntimePlatforms
{
    /// <summary>The platform that the system's description names.</summary>
    public static RuntimePlatform Of(ISystemInfo system)
    {
        var os = system.OperatingSystem;
        if (os.StartsWith("Android", StringComparison.OrdinalIgnoreCase))
            return RuntimePlatform.Android;
        if (os.StartsWith("iOS", StringComparison.OrdinalIgnoreCase) || os.StartsWith("iPadOS", StringComparison.OrdinalIgnoreCase))
            return RuntimePlatform.iOS;
        // Matched anywhere in the text, unlike the other names, so a description such as
        // "Microsoft Windows 10" counts too.
        if (os.Contains("Windows", StringComparison.OrdinalIgnoreCase))
            return RuntimePlatform.Windows;
        if (os.StartsWith("Darwin", StringComparison.OrdinalIgnoreCase) || os.StartsWith("macOS", StringComparison.OrdinalIgnoreCase))
            return RuntimePlatform.MacOS;
        // Any description that matched none of the names above, an empty one included, counts as
        // Linux.
        return RuntimePlatform.Linux;
    }

    /// <summary>The platform of the running scene.</summary>
    public static RuntimePlatform Current(Scene scene) => Of(scene.Platform.System);
}
