using TAVO.Engine;

namespace TAVO;

/// <summary>
/// The running scene's clock for code that has no scene at hand (records made on worker and receive threads).
/// Outside a run it falls back to the system's provider, so records can still be made in tools.
/// </summary>
internal static class AppClock
{
    private static TimeProvider Provider => Scene.Current?.Clock.Provider ?? TimeProvider.System;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    /// <summary>The local wall-clock time, of unspecified kind.</summary>
    public static DateTime LocalNow => DateTime.SpecifyKind(Provider.GetLocalNow().DateTime, DateTimeKind.Unspecified);
}
