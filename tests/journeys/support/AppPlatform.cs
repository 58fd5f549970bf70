using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using TAVO.Desktop;
using TAVO.Engine;
using TAVO.Testing;

namespace TAVO.Journeys.Tests;

/// <summary>
/// The services the app gets in a journey: this computer's own preference file and credential file in a data folder
/// that outlives a restart, real HTTP to the sandbox's cloud, real loopback UDP to its plugs, its Wi-Fi as the
/// computer's, and a fixed place, locale and push token.
/// </summary>
internal static class AppPlatform
{
    public const string AppId = "com.example.tavozoro";
    public const string PushToken = "journey-push-registration";

    public static Platform Create(FakeTimeProvider time, Sandbox.Sandbox world, string dataFolder, IUdp udp, IHttp http, CultureInfo culture,
        MemoryLog log)
    {
        return new Platform
        {
            Time = time,
            Log = log,
            App = new AppInfo(AppId, AppId, "1.0.0"),
            Settings = new MemorySettings(new()
            {
                ["Cloud:Production"] = world.CloudBaseUrl,
                ["WebServices:Host"] = world.WebServicesHost,
                ["Gateway:Production:Host"] = "gateway.example.com",
                ["Gateway:Production:Ip"] = "192.0.2.10",
                ["Links:Website"] = "https://www.example.com",
                ["Links:Faq"] = "https://www.example.com/faq",
                ["Support:Email"] = "support@example.com",
            }),
            Preferences = new JsonPreferences(dataFolder, log, time),
            Credentials = CredentialStore.InFile(dataFolder, null, time, log),
            Http = http,
            Udp = udp,
            Wifi = new SandboxWifi(world),
            Location = new FixedLocation(),
            Push = new FixedPush(PushToken),
            Links = new RecordedLinks(),
            System = new FixedSystem { Culture = culture },
            Clipboard = new MemoryClipboard(),
            DataFolder = dataFolder,
        };
    }
}
