using System.Runtime.InteropServices;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>The app in a native window on this computer: SDL's window driven by the host loop.</summary>
public sealed class DesktopHost(Platform platform, Action<Scene> assemble)
{
    public const string Title = "Tavo Zoro";

    /// <summary>
    /// Opens the window and runs until it is closed, Ctrl+C is pressed or <paramref name="stop"/> is cancelled; the
    /// exit code. No display is a <see cref="StartupException"/>.
    /// </summary>
    public int Run(CancellationToken stop = default)
    {
        using var window = SdlWindow.Open(Title, platform);
        // Only once the window stands: a program that cannot start leaves no trace in the keyring.
        (platform.Credentials as CredentialStore)?.OpenInBackground();
        var loop = new HostLoop(window, platform, assemble);
        using var interrupt = CloseOnInterrupt(loop);
        using var stopping = stop.Register(loop.Close);
        return loop.Run();
    }

    /// <summary>
    /// Ctrl+C closes the window as its close button does, so that the app saves what it holds; a second Ctrl+C,
    /// for a close that hangs, ends the program at once.
    /// </summary>
    private static PosixSignalRegistration CloseOnInterrupt(HostLoop loop)
    {
        var pressed = 0;
        return PosixSignalRegistration.Create(PosixSignal.SIGINT, context =>
        {
            if (Interlocked.Increment(ref pressed) > 1)
                return;
            context.Cancel = true;
            loop.Close();
        });
    }
}
