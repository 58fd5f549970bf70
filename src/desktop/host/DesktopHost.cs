using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>The app in a native window on this computer: SDL's window driven by the host loop.</summary>
public sealed class DesktopHost(Platform platform, Action<Scene> assemble)
{
    public const string Title = "Tavo Zoro";

    /// <summary>Opens the window and runs until it is closed; the exit code. No display is a <see cref="StartupException"/>.</summary>
    public int Run()
    {
        using var window = SdlWindow.Open(Title, platform);
        // Only once the window stands: a program that cannot start leaves no trace in the keyring.
        (platform.Credentials as CredentialStore)?.OpenInBackground();
        return new HostLoop(window, platform, assemble).Run();
    }
}
