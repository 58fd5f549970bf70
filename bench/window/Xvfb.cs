using System.Diagnostics;

namespace TAVO.Bench;

/// <summary>A virtual X display of its own for the real window, ended by its process id when disposed.</summary>
internal sealed class Xvfb : IDisposable
{
    private readonly Process _process;

    private Xvfb(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>The display's name, such as ":3".</summary>
    public string Display { get; }

    public static bool Available => File.Exists("/usr/bin/Xvfb");

    /// <summary>Starts the server and waits until it tells the display it took.</summary>
    public static Xvfb Start()
    {
        // -displayfd 1: the server writes the number of the display it took to its standard output once it accepts clients.
        var info = new ProcessStartInfo("/usr/bin/Xvfb", ["-displayfd", "1", "-screen", "0", "1920x1200x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            process.Kill();
            throw new InvalidOperationException("Xvfb gave no display within 20 s");
        }
        return new Xvfb(process, ":" + line.Result.Trim());
    }

    /// <summary>Sets what a program needs to open its window here: the display, and no session bus, so no keyring starts.</summary>
    public void Prepare(ProcessStartInfo info)
    {
        info.Environment["DISPLAY"] = Display;
        info.Environment["DBUS_SESSION_BUS_ADDRESS"] = "disabled:";
        info.Environment.Remove("WAYLAND_DISPLAY");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
