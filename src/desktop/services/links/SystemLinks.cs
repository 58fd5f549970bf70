using System.ComponentModel;
using System.Diagnostics;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>
/// Opens web pages and mail links with the system's opener (xdg-open, open, explorer), given the address as a
/// single argument and never through a shell. Only "https:" and "mailto:" links are opened.
/// </summary>
public sealed class SystemLinks(ILogSink log, Func<ProcessStartInfo, bool>? start = null) : ILinks
{
    private readonly Func<ProcessStartInfo, bool> _start = start ?? (info => Launch(info, log));

    public bool Open(string url)
    {
        if (Allowed(url) is not { } address)
        {
            log.Write(LogLevel.Warning, "A link was refused: only https: and mailto: links are opened");
            return false;
        }
        return _start(ToolRunner.Start(Opener, [address]));
    }

    /// <summary>The address to hand on, normalised and escaped, or null when it may not be opened.</summary>
    internal static string? Allowed(string url)
    {
        if (url.Any(char.IsControl) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return null;
        var ok = uri.Scheme == Uri.UriSchemeHttps ? uri.Host.Length > 0
            : uri.Scheme == Uri.UriSchemeMailto && uri.UserInfo.Length > 0;
        return ok ? uri.AbsoluteUri : null;
    }

    private static string Opener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static bool Launch(ProcessStartInfo info, ILogSink log)
    {
        try
        {
            var process = Process.Start(info);
            if (process == null)
                return false;
            // Reaped when it ends; the opener hands the link on and exits.
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) => process.Dispose();
            return true;
        }
        catch (Win32Exception e)
        {
            log.Write(LogLevel.Warning, $"The link could not be opened: {info.FileName}: {e.Message}");
            return false;
        }
    }
}
