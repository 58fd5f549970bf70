using TAVO.Engine;

namespace TAVO.Foundation;

/// <summary>The running scene's services and clock, for helpers that are called with no scene at hand.</summary>
internal static class AppRun
{
    public static Platform? Platform => Scene.Current?.Platform;

    /// <summary>The scene's local wall-clock time; the system's when no scene runs.</summary>
    public static DateTime LocalNow => Scene.Current?.Clock.LocalNow ?? TimeProvider.System.GetLocalNow().DateTime;

    public static Platform RequirePlatform(string what) =>
        Platform ?? throw new InvalidOperationException($"{what} needs a running scene");
}
