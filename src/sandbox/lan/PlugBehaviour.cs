/*
 * Turns datagrams and clock ticks into changes on the plug records and into entries in the
 * caller's outbox; sending them is left to the caller. Receive opens and parses a datagram, then
 * hands it to OnAccessPoint or AtHome by the plug's stage. Tick moves what waits for time: a new
 * plug goes from AccessPoint to Leaving, then to Home, or to Lost and back to AccessPoint. LanId
 * stays 0 until Register sets it, and decides whether the place key is used. No lock is taken
 * here, so the caller must hold Home.Gate.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>
/// What a plug's firmware does with a datagram and with the passing seconds: answer activations and
/// actuator updates with its whole state, take firmware pushes and its registration, and, while new, run
/// its access point: the network list every second, rescans and the credentials' acknowledgement.
/// </summary>
internal sealed class PlugBehaviour(Home home)
{
    /// <summary>How long a plug repeats its encrypted state after its registration.</summary>
    public static readonly long AnnounceSpan = 30 * 1000;

    /// <summary>
    /// Home.InReach is false for this long, so Tick sends nothing for the plug meanwhile.
    /// </summary>
    public static readonly long FirmwareSpan = 10 * 1000;

    /// <summary>From acknowledging the credentials to dropping the access point.</summary>
    public static readonly long LeaveSpan = 2 * 1000;

    /// <summary>The phone notices that the access point is gone and rejoins the home network.</summary>
    public static readonly long ReturnHomeSpan = 3 * 1000;

    /// <summary>A plug given the wrong credentials opens its access point again after this.</summary>
    public static readonly long RetrySpan = 30 * 1000;

    /// <summary>
    /// Filled and cleared within one Tick, so two calls must not overlap.
    /// </summary>
    private readonly List<PlugRecord> _ticked = [];

    /// <summary>Handles one datagram addressed to the plug; returns its message type, or null when it could not read it.</summary>
    public string? Receive(PlugRecord plug, byte[] data, List<Outgoing> outbox, out bool encrypted, out string? dropped)
    {
        dropped = null;
        // An unregistered plug has no key, so it can open plain datagrams only. Plain ones still
        // open after registration, which is why AtHome checks the encrypted flag itself.
        var key = plug.LanId != 0 ? home.Key(plug.PlaceId) : null;
        var text = Framing.Unpack(data, key, out encrypted);
        JsonObject? message = null;
        try
        {
            // Broken JSON ends in the empty catch and an array or bare value becomes null here;
            // both are then reported as "not a message".
            message = text is null ? null : JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
        }
        var type = message?["msgType"] is JsonValue value && value.TryGetValue<string>(out var name) ? name : null;
        if (message is null || type is null)
        {
            dropped = text is null ? "not a datagram it can open" : "not a message";
            return null;
        }
        // The type is returned even when the message is refused, with the reason in dropped. A
        // Lost plug is handled by AtHome too.
        dropped = plug.Stage is PlugStage.AccessPoint or PlugStage.Leaving
            ? OnAccessPoint(plug, type, message, outbox)
            : AtHome(plug, type, message, encrypted, outbox);
        return type;
    }

    /// <summary>The plugs' second-by-second work, and the steps of provisioning that happen by themselves.</summary>
    public void Tick(List<Outgoing> outbox)
    {
        var now = home.Now;
        // A copy, as a plug may leave the list; one kept buffer, so that a quiet second makes nothing new.
        _ticked.AddRange(home.State.Plugs);
        foreach (var plug in _ticked)
        {
            if (plug.Stage == PlugStage.Leaving && now >= plug.StageUntil)
                Leave(plug, now);
            else if (plug.Stage == PlugStage.Lost && now >= plug.StageUntil)
                OpenAccessPoint(plug);
            // Has to come before the reach test below, as a plug that is updating is out of reach
            // and would never finish.
            if (plug.UpdatingUntil != 0 && now >= plug.UpdatingUntil)
                FinishFirmware(plug, outbox);
            if (!home.InReach(plug))
                continue;
            // Access points list networks in plain text on each tick. A plug at home repeats its
            // state until it is registered, and for AnnounceSpan after that.
            if (plug.Stage == PlugStage.AccessPoint)
                outbox.Add(new Outgoing(plug, Framing.Pack(NetworkList(plug).ToJsonString(), null), false));
            else if (plug.Stage == PlugStage.Home && (plug.LanId == 0 || now < plug.AnnounceUntil))
                outbox.Add(State(plug, false));
        }
        _ticked.Clear();
        // Zero means that no return is pending. The switch comes after the loop, so this tick's
        // plugs were still judged by the old network.
        if (home.ReturnHomeAt != 0 && now >= home.ReturnHomeAt)
        {
            home.ReturnHomeAt = 0;
            home.WifiName = DemoHome.HomeWifi;
            home.Say("the phone is back on " + DemoHome.HomeWifi);
        }
    }

    /// <summary>The plug's state, sent as a plug does: encrypted once it knows its place's key.</summary>
    public Outgoing State(PlugRecord plug, bool answer)
    {
        var key = plug.LanId != 0 ? home.Key(plug.PlaceId) : null;
        return new Outgoing(plug, Framing.Pack(DeviceJson.Lan(home, plug).ToJsonString(), key), answer);
    }

    /// <summary>
    /// Compares versions number by number, not as text, so 1.10 is above 1.9. Missing parts count
    /// as 0, which makes 1.2 equal to 1.2.0, and so do parts that are not plain digits.
    /// </summary>
    public static int Compare(string a, string b)
    {
        static int[] Parts(string v) => [.. v.Split('.').Select(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0)];
        var (x, y) = (Parts(a), Parts(b));
        for (var i = 0; i < Math.Max(x.Length, y.Length); i++)
        {
            var diff = (i < x.Length ? x[i] : 0).CompareTo(i < y.Length ? y[i] : 0);
            if (diff != 0)
                return diff;
        }
        return 0;
    }

    private string? AtHome(PlugRecord plug, string type, JsonObject message, bool encrypted, List<Outgoing> outbox)
    {
        switch (type)
        {
            case "BROADCAST_ACTIVATE":
                outbox.Add(State(plug, true));
                return null;
            case "REGISTRATION_INFO":
                return Register(plug, message, outbox);
            // Without registration or encryption the guard fails and the message falls through to
            // the default refusal.
            case "ACTUATOR_UPDATE" when plug.LanId != 0 && encrypted:
                if (Long(message, "deviceId") != plug.LanId)
                    return "meant for another plug";
                // The value must be a JSON string: "49.6" sets 50, and SetLevel cuts "150" to 100.
                // Anything unreadable changes nothing, but the state is still sent as the answer.
                if (Text(message, "actuator") == Sensors.Dimmer
                    && double.TryParse(Text(message, "value"), NumberStyles.Float, CultureInfo.InvariantCulture, out var level))
                    home.SetLevel(plug, (int)Math.Round(level), "USER", home.User(Long(message, "userId")));
                outbox.Add(State(plug, true));
                return null;
            case "FW_UPDATE" when plug.LanId != 0 && encrypted:
                var version = Text(message, "fwVersion");
                if (!string.Equals(Text(message, "macAddress"), plug.Mac, StringComparison.OrdinalIgnoreCase))
                    return "meant for another plug";
                if (Compare(version, plug.Firmware) <= 0)
                    return "not newer than its firmware";
                plug.UpdatingTo = version;
                plug.UpdatingUntil = home.Now + FirmwareSpan;
                home.Changed();
                home.Say($"{plug.Name} updates its firmware to {version}");
                return null;
            default:
                return "not for a plug at home";
        }
    }

    private string? Register(PlugRecord plug, JsonObject message, List<Outgoing> outbox)
    {
        var id = Long(message, "id");
        if (!string.Equals(Text(message, "macAddress"), plug.Mac, StringComparison.OrdinalIgnoreCase))
            return "meant for another plug";
        // A missing id reads as 0 and a plug still in its box has Id 0, so without the first test
        // the two would match.
        if (id == 0 || id != plug.Id)
            return "no such device in the cloud";
        // Set before State is called, so that the answer already uses the place key.
        plug.LanId = id;
        plug.AnnounceUntil = home.Now + AnnounceSpan;
        home.Changed();
        outbox.Add(State(plug, true));
        return null;
    }

    private string? OnAccessPoint(PlugRecord plug, string type, JsonObject message, List<Outgoing> outbox)
    {
        switch (type)
        {
            case "AP_PARAMETERS_PROVISIONING":
                var ssid = Text(message, "ssid");
                // The acknowledgement says "ok" for wrong credentials too; they show only in
                // Leave, where an empty Joining leads to Lost.
                var right = ssid == DemoHome.HomeWifi && Text(message, "password") == DemoHome.HomeWifiPassword;
                var ack = new JsonObject { ["ssid"] = ssid, ["status"] = "ok", ["macAddress"] = plug.Mac };
                outbox.Add(new Outgoing(plug, Framing.Pack(ack.ToJsonString(), null), true));
                // Once the plug has an id in the cloud, the place named here is ignored.
                if (long.TryParse(Text(message, "placeId"), NumberStyles.None, CultureInfo.InvariantCulture, out var place) && plug.Id == 0)
                    plug.PlaceId = place;
                // A repeat while leaving is acknowledged again, in case the first acknowledgement was lost.
                if (plug.Stage == PlugStage.AccessPoint)
                    plug.StageUntil = home.Now + LeaveSpan;
                plug.Stage = PlugStage.Leaving;
                // A repeat replaces the earlier credentials but does not move StageUntil, so it
                // cannot delay the leaving.
                plug.Joining = right ? ssid : null;
                home.Changed();
                return null;
            case "AP_SCAN_AGAIN" when plug.Stage == PlugStage.AccessPoint:
                if (Text(message, "ssid") == DemoHome.HomeWifi)
                    plug.HomeNetworkHidden = false;
                home.Changed();
                return null;
            default:
                return "not for an access point";
        }
    }

    private void Leave(PlugRecord plug, long now)
    {
        // Must run before Network is overwritten, as it asks whether the phone is on this plug's
        // access point. With the right credentials at 0 s, the plug leaves at about 2 s and the
        // phone returns at about 5 s.
        if (home.WifiName == plug.Network)
            home.ReturnHomeAt = now + ReturnHomeSpan;
        plug.Network = plug.Joining;
        plug.Stage = plug.Joining is null ? PlugStage.Lost : PlugStage.Home;
        plug.StageUntil = now + RetrySpan;
        plug.Joining = null;
        home.Changed();
        home.Say(plug.Network is null ? $"plug {plug.Mac} could not join the network it was given" : $"plug {plug.Mac} joined {plug.Network}");
    }

    private void OpenAccessPoint(PlugRecord plug)
    {
        plug.Stage = PlugStage.AccessPoint;
        plug.Network = Home.AccessPointName(plug.Mac);
        home.Changed();
    }

    private void FinishFirmware(PlugRecord plug, List<Outgoing> outbox)
    {
        plug.Firmware = plug.UpdatingTo;
        plug.UpdatingTo = "";
        // Cleared before the reach test, which would otherwise fail and keep the new version from
        // being announced.
        plug.UpdatingUntil = 0;
        home.Changed();
        if (home.InReach(plug))
            outbox.Add(State(plug, false));
    }

    private JsonObject NetworkList(PlugRecord plug)
    {
        var seen = new List<(string Name, int Rssi)> { ("Neighbour-5G", -71), ("BakeryGuest", -80), ("DIRECT-42-Printer", -66) };
        // A hidden home network stays off the list until AP_SCAN_AGAIN names it.
        if (!plug.HomeNetworkHidden)
            seen.Insert(0, (DemoHome.HomeWifi, -48));
        return new JsonObject
        {
            ["macAddress"] = plug.Mac,
            ["ssidList"] = new JsonArray([.. seen.Select(s => new JsonObject { ["name"] = s.Name, ["rssi"] = s.Rssi })]),
        };
    }

    /// <summary>
    /// A missing field or one of another type reads as empty, so callers need no null checks; Long
    /// gives 0 likewise, even for a number in quotes.
    /// </summary>
    private static string Text(JsonObject message, string name) =>
        message[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : "";

    private static long Long(JsonObject message, string name) =>
        message[name] is JsonValue value && value.TryGetValue<long>(out var number) ? number : 0;
}
