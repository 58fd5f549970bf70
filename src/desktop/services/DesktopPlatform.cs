using System.Reflection;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>Assembles this computer's services from the settings.</summary>
public static class DesktopPlatform
{
    public static Platform Create(DesktopSettings settings, ILogSink log)
    {
        var time = TimeProvider.System;
        var folder = DataFolder.Prepare(settings.DataFolder);
        return new Platform
        {
            Time = time,
            Log = log,
            App = new AppInfo(settings.AppId, settings.BaseAppId, Version),
            Settings = settings,
            Preferences = new JsonPreferences(folder, log, time),
            Credentials = CredentialStore.ForThisComputer(folder, settings.AppId, FileKey(settings), time, log),
            Http = new HttpService(time),
            Udp = new SystemUdp(),
            Wifi = WifiName.ForThisComputer(time),
            Location = SettingsLocation.From(settings),
            Push = new SettingsPush(settings["Push:Token"]),
            Links = new SystemLinks(log),
            System = new DesktopSystemInfo(),
            Clipboard = new SdlClipboard(),
            DataFolder = folder,
        };
    }

    /// <summary>The key of the fallback credential file, when the settings give one.</summary>
    public static byte[]? FileKey(ISettings settings) =>
        settings["Credentials:FileKey"] is { } key ? Convert.FromBase64String(key.Trim()) : null;

    private static string Version =>
        typeof(DesktopPlatform).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
}
