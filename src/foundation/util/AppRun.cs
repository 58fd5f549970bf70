using System.Globalization;
using TAVO.Engine;

namespace TAVO.Foundation;

/// <summary>The running scene's services and clock, for helpers that are called with no scene at hand.</summary>
internal static class AppRun
{
    public static Platform? Platform => Scene.Current?.Platform;

    /// <summary>The scene's local wall-clock time; the system's when no scene runs.</summary>
    public static DateTime LocalNow => Scene.Current?.Clock.LocalNow ?? TimeProvider.System.GetLocalNow().DateTime;

    /// <summary>The locale of the computer the scene runs on; the process's own when no scene runs.</summary>
    public static CultureInfo Culture => Platform?.System.Culture ?? CultureInfo.CurrentCulture;

    public static Platform RequirePlatform(string what) =>
        Platform ?? throw new InvalidOperationException($"{what} needs a running scene");
}
