using System.Globalization;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>
/// Moves a file that cannot be read out of the way, beside itself and under a dated name, so that nothing
/// overwrites it and someone can still look at it.
/// </summary>
internal static class DamagedFile
{
    /// <summary>The new name, or null when the file could not be moved.</summary>
    public static string? SetAside(string path, TimeProvider time, ILogSink log, string what)
    {
        var stamp = time.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(target); n++)
            target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            log.Write(LogLevel.Warning, $"The {what} file could not be read; it was set aside as {target} and the app starts without it");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"The {what} file {path} could not be read nor set aside: {e.Message}");
            return null;
        }
    }
}
