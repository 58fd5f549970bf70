using System.Globalization;
using TAVO.Sandbox;

namespace TAVO.Journeys.Tests;

/// <summary>
/// What goes wrong around the app while the walk taps: the cloud goes away, answers with errors, an expired login,
/// a hotel's sign-in page or broken JSON, answers late; datagrams get lost; plugs are pulled out, plugged in and
/// pressed; the phone walks to another Wi-Fi; a new firmware comes out. Each change lasts until fair weather
/// returns, which it does often enough for the walk to get somewhere.
/// </summary>
internal sealed class Weather(Sandbox.Sandbox world, Random random)
{
    /// <summary>The beginnings of request paths that canned answers aim at; the empty one hits every request.</summary>
    private static readonly string[] Paths = ["", "/auth", "/users", "/places", "/device-types", "/place-types", "/firmware", "/server", "/maps"];

    private static readonly (int status, string? body, string what)[] BadAnswers =
    [
        (500, null, "500"),
        (503, null, "503"),
        (401, null, "401"),
        (404, null, "404"),
        (200, "<html><head><title>Hotel Wi-Fi</title></head><body>Please sign in to continue</body></html>", "a hotel's page"),
        (200, "{\"code\": 200, \"message\": \"OK\", \"items\": [{\"id\": ", "broken JSON"),
        (200, "", "an empty body"),
        (200, "null", "null"),
        (502, "<html><body>Bad gateway</body></html>", "502 in HTML"),
    ];

    private static readonly string[] Networks = [DemoHome.HomeWifi, DemoHome.CabinWifi, "CoffeeShop", ""];

    private bool _foul;

    /// <summary>Anything but fair weather holds.</summary>
    public bool IsFoul => _foul;

    /// <summary>Makes one change at random and says what it was.</summary>
    public string Change()
    {
        if (_foul && random.NextDouble() < 0.3)
            return Clear();
        _foul = true;
        switch (random.Next(11))
        {
            case 0:
                world.CloudOnline = !world.CloudOnline;
                return world.CloudOnline ? "cloud back" : "cloud off";
            case 1:
            case 2:
                {
                    var (status, body, what) = BadAnswers[random.Next(BadAnswers.Length)];
                    var path = Pick(Paths);
                    world.Answer(path, status, body);
                    return $"{Describe(path)} answered with {what}";
                }
            case 3:
                {
                    var path = Pick(Paths);
                    var delay = random.Next(2) == 0 ? random.Next(1, 9) : random.Next(9, 45);
                    world.AnswerLate(path, TimeSpan.FromSeconds(delay));
                    return string.Create(CultureInfo.InvariantCulture, $"{Describe(path)} answered {delay} s late");
                }
            case 4:
                world.DatagramLoss = Pick([0.0, 0.3, 0.7, 1.0]);
                return string.Create(CultureInfo.InvariantCulture, $"datagram loss {world.DatagramLoss:0.0}");
            case 5:
                return Plug(p => p.Powered, p => world.Unplug(p.Mac), "unplugged");
            case 6:
                return Plug(p => !p.Powered, p => world.PlugIn(p.Mac), "plugged in");
            case 7:
                return Plug(p => p.Powered, p => world.Press(p.Mac), "pressed");
            case 8:
                {
                    var network = world.PlugWifiName is { } access && random.Next(4) == 0 ? access : Pick(Networks);
                    world.JoinWifi(network);
                    return $"phone on Wi-Fi \"{network}\"";
                }
            case 9:
                world.LatestFirmware = Pick(["1.4.2", "1.5.0", "9.9.9", "0.0.0", "1.4"]);
                return "latest firmware " + world.LatestFirmware;
            default:
                return Clear();
        }
    }

    /// <summary>
    /// What the user does outside the app while the wizard asks for it: on its third step, joins the new plug's
    /// Wi-Fi in the phone's settings, mostly at once on the way through but only now and then while the walk
    /// <paramref name="lingers"/> there, as the joining moves the wizard on; when the plug in its box has no access
    /// point open (it was set up once and never added), holds its button to open it again; out of the wizard, goes
    /// back to the home Wi-Fi. Says what was done, or null.
    /// </summary>
    public string? Follow(string screen, bool lingers)
    {
        if (random.NextDouble() >= (screen == nameof(Screens.Provisioning3Screen) && !lingers ? 0.8 : 0.4))
            return null;
        var access = world.PlugWifiName;
        if (!screen.StartsWith("Provisioning", StringComparison.Ordinal))
        {
            // Out of the wizard, the user goes back to the home Wi-Fi, as the app asks.
            if (access == null || world.WifiName != access)
                return null;
            world.JoinHomeWifi();
            return "phone back on the home Wi-Fi";
        }
        if (screen != nameof(Screens.Provisioning3Screen))
            return null;
        if (access != null)
        {
            if (world.WifiName == access || (lingers && random.NextDouble() < 0.9))
                return null;
            world.JoinWifi(access);
            return $"phone on the plug's Wi-Fi \"{access}\"";
        }
        if (world.NewPlug.Stage != PlugStage.Home)
            return null;
        world.ResetNewPlug();
        return "the new plug's button held: its access point opens again";
    }

    /// <summary>Fair weather: the cloud on and answering truly, no datagram lost, the phone at home.</summary>
    public string Clear()
    {
        _foul = false;
        world.ClearAnswers();
        world.CloudOnline = true;
        world.DatagramLoss = 0;
        // Fair weather does not take the phone off the plug's own Wi-Fi while the wizard wants it there.
        if (world.WifiName != DemoHome.HomeWifi && world.WifiName != world.PlugWifiName)
            world.JoinHomeWifi();
        return "fair weather";
    }

    private string Plug(Func<PlugInfo, bool> which, Action<PlugInfo> change, string what)
    {
        var plugs = world.Plugs.Where(p => p.Id != 0 && which(p)).ToList();
        if (plugs.Count == 0)
            return "no plug to have " + what;
        var plug = plugs[random.Next(plugs.Count)];
        change(plug);
        return $"{plug.Name} {what}";
    }

    private T Pick<T>(T[] items) => items[random.Next(items.Length)];

    private static string Describe(string path) => path.Length == 0 ? "every request" : path;
}
