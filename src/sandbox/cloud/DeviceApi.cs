using System.Globalization;
using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>Plugs and their actuators. A plug added with the MAC address of the plug still in its box becomes that plug.</summary>
internal static class DeviceApi
{
    public static JsonNode Types(CloudCall call) =>
        Wire.List(Catalogue.DeviceTypes.Select((name, i) => (Id: i + 1L, Name: name)), t => Wire.DeviceType(t.Id, t.Name));

    /// <summary>The plugs of a place that the user may see; none while an invitation is pending.</summary>
    public static JsonNode GetAll(CloudCall call)
    {
        var (place, role) = Access.Known(call);
        var home = call.Home;
        var plugs = role == Role.SUB_ACCOUNT_PENDING ? [] : home.PlugsOf(place.Id).Where(p => Access.Sees(home, call.User, p));
        return Wire.List(plugs, p => DeviceJson.Cloud(home, p));
    }

    public static JsonNode Get(CloudCall call) => DeviceJson.Cloud(call.Home, Access.Plug(call));

    public static JsonNode Create(CloudCall call)
    {
        var place = Access.Owned(call);
        var home = call.Home;
        var mac = call.Body.RequiredText("macAddress").Trim();
        if (home.State.Plugs.Any(p => p.Id != 0 && string.Equals(p.Mac, mac, StringComparison.OrdinalIgnoreCase)))
            throw CloudError.Conflict("A plug with this MAC address is already registered.");
        var plug = home.State.Plugs.Find(p => p.Id == 0 && string.Equals(p.Mac, mac, StringComparison.OrdinalIgnoreCase));
        var wasNew = plug is not null;
        plug ??= new PlugRecord
        {
            Mac = mac,
            Number = home.NextPlugNumber(),
            Network = null,
            Powered = false,
            Firmware = home.State.LatestFirmware,
            InstalledAt = home.Now,
            LastSeen = home.Now,
            Timeline = [new LevelChange { At = home.Now, Level = 0, Powered = false }],
        };
        Fill(plug, call.Body, required: true);
        plug.Id = home.NextId();
        plug.PlaceId = place.Id;
        (plug.Kind, plug.RatedWatts) = Catalogue.Appliance(plug.DeviceTypeId);
        if (wasNew)
            home.SpawnNewPlug();
        else
            home.AddPlug(plug);
        return DeviceJson.Cloud(home, plug);
    }

    public static JsonNode Update(CloudCall call)
    {
        var plug = Access.OwnedPlug(call);
        Fill(plug, call.Body, required: false);
        call.Home.Changed();
        return DeviceJson.Cloud(call.Home, plug);
    }

    public static JsonNode Delete(CloudCall call)
    {
        call.Home.RemovePlug(Access.OwnedPlug(call));
        return Wire.Done("Plug deleted");
    }

    /// <summary>Switches or dims a plug the user may use; an unplugged plug keeps its state until it comes back.</summary>
    public static JsonNode SetActuator(CloudCall call)
    {
        var plug = Access.Plug(call);
        var body = call.Body;
        if (body.RequiredText("actuator") != Sensors.Dimmer)
            throw CloudError.BadRequest("This plug has no such actuator.");
        if (!double.TryParse(body.RequiredText("value"), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value is < 0 or > 100)
            throw CloudError.BadRequest("\"value\" must be a number from 0 to 100.");
        var home = call.Home;
        if (DeviceJson.Connected(plug))
        {
            var tag = body.Text("tag");
            home.SetLevel(plug, (int)Math.Round(value), string.IsNullOrEmpty(tag) ? "USER" : tag, call.User);
            home.Announce(plug);
        }
        return DeviceJson.Cloud(home, plug);
    }

    /// <summary>Reads and checks the whole body before it changes the plug: a request refused leaves the plug as it was.</summary>
    private static void Fill(PlugRecord plug, JsonBody body, bool required)
    {
        var name = (required ? body.RequiredText("name") : body.Text("name") ?? plug.Name).Trim();
        var type = body.Long("deviceTypeId") ?? plug.DeviceTypeId;
        if (!Catalogue.IsDeviceType(type))
            throw CloudError.BadRequest("There is no such plug type.");
        List<NameValue>? options = body.Objects("options") is { } given
            ? [.. given.Select(o => new NameValue { Name = o.RequiredText("name"), Value = o.Text("value") ?? "" })]
            : null;
        plug.Name = name;
        plug.DeviceTypeId = type;
        plug.Options = options ?? plug.Options;
    }
}
