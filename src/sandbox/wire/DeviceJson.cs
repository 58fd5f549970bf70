using System.Globalization;
using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>A plug's record, as the cloud answers it and as the plug itself reports its state on the LAN.</summary>
internal static class DeviceJson
{
    public static JsonObject Cloud(Home home, PlugRecord plug)
    {
        var json = Common(home, plug, plug.Id, plug.PlaceId, plug.Name);
        json["connected"] = Connected(plug);
        json["lastReceivedData"] = Connected(plug) ? home.Now : plug.LastSeen;
        json["options"] = new JsonArray([.. plug.Options.Select(o => new JsonObject { ["name"] = o.Name, ["value"] = o.Value })]);
        json["firmwareUpdating"] = plug.UpdatingUntil != 0;
        return Ordered(json);
    }

    /// <summary>What the plug knows of itself: nothing of the cloud's until its registration reached it.</summary>
    public static JsonObject Lan(Home home, PlugRecord plug)
    {
        var registered = plug.LanId != 0;
        var json = Common(home, plug, plug.LanId, registered ? plug.PlaceId : 0, registered ? plug.Name : "");
        json["connected"] = true;
        return Ordered(json);
    }

    /// <summary>Online for the cloud: powered, on a network of a home and not restarting for a firmware push.</summary>
    public static bool Connected(PlugRecord plug) => plug.Powered && plug.Stage == PlugStage.Home && plug.Network is not null;

    public static string Number(double value, int decimals) => Math.Round(value, decimals).ToString(CultureInfo.InvariantCulture);

    private static JsonObject Common(Home home, PlugRecord plug, long id, long placeId, string name) => new()
    {
        ["id"] = id,
        ["placeId"] = placeId,
        ["macAddress"] = plug.Mac,
        ["name"] = name,
        ["fwVersion"] = plug.Firmware,
        ["deviceTypeId"] = plug.DeviceTypeId,
        ["hardwareId"] = plug.HardwareId,
        ["actuators"] = new JsonArray(new JsonObject { ["name"] = Sensors.Dimmer, ["value"] = plug.Level.ToString(CultureInfo.InvariantCulture) }),
        ["sensors"] = new JsonArray([.. Sensors.Names.Select(s => Sensor(home, plug, s))]),
    };

    private static JsonObject Sensor(Home home, PlugRecord plug, string sensor) => new()
    {
        ["name"] = sensor,
        ["value"] = Number(home.Read(plug, sensor), sensor == Sensors.Dimmer ? 0 : 1),
        ["accuracy"] = 1.0,
    };

    /// <summary>Members in the record's declared order, which is how the service writes them.</summary>
    private static JsonObject Ordered(JsonObject json)
    {
        string[] order = ["id", "placeId", "macAddress", "name", "fwVersion", "connected", "lastReceivedData", "deviceTypeId", "hardwareId", "actuators", "sensors", "options", "firmwareUpdating"];
        var result = new JsonObject();
        foreach (var key in order)
        {
            if (json.Remove(key, out var value))
                result[key] = value;
        }
        return result;
    }
}
