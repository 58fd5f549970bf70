/*
 * Builds the Platform object that the host loop and the scene run on. Create prepares the data
 * folder, picks a credential store and fills in the services from the settings. A caller may pass
 * Surroundings, as the demo does, and a network or Wi-Fi it leaves null falls back to this
 * computer's own.
 */
using System.Reflection;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>Assembles this computer's services from the settings.</summary>
public static class DesktopPlatform
{
    public static Platform Create(DesktopSettings settings, ILogSink log, Surroundings? around = null)
    {
        var time = TimeProvider.System;
        var folder = DataFolder.Prepare(settings.DataFolder);
        // With no surroundings the comparison is null == true, which is false, so a normal run
        // takes the keyring branch. Neither branch opens the store yet; that waits for
        // OpenInBackground or the first use.
        var credentials = around?.KeepCredentialsInFile == true
            ? CredentialStore.InFile(folder, FileKey(settings), time, log)
            : CredentialStore.ForThisComputer(folder, settings.AppId, FileKey(settings), time, log);
        return new Platform
        {
            Time = time,
            Log = log,
            App = new AppInfo(settings.AppId, settings.BaseAppId, Version),
            Settings = settings,
            Preferences = new JsonPreferences(folder, log, time),
            Credentials = credentials,
            Http = new HttpService(time),
            Udp = around?.Udp ?? new SystemUdp(),
            Wifi = around?.Wifi ?? WifiName.ForThisComputer(time),
            Location = SettingsLocation.From(settings),
            Push = new SettingsPush(settings["Push:Token"]),
            Links = new SystemLinks(log),
            System = new DesktopSystemInfo(),
            Clipboard = new SdlClipboard(),
            DataFolder = folder,
        };
    }

    /// <summary>What stands in for this computer's network and keyring when the app runs against stand-ins.</summary>
    public sealed record Surroundings(IUdp? Udp = null, IWifi? Wifi = null, bool KeepCredentialsInFile = false);

    /// <summary>The key of the fallback credential file, when the settings give one.</summary>
    public static byte[]? FileKey(ISettings settings) =>
        settings["Credentials:FileKey"] is { } key ? Convert.FromBase64String(key.Trim()) : null;

    /// <summary>
    /// Cuts build metadata at the first plus sign, so 1.4.0+abc gives 1.4.0.
    /// </summary>
    private static string Version =>
        typeof(DesktopPlatform).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
}
