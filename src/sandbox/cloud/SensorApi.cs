/*
 * Checks a history request step by step (plug access, sensor, resolution, time span), then has
 * SensorHistory.Points produce the points from the home's seed and current time.
 */
using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>A plug's sensor history between two wall-clock times, at one resolution, oldest first.</summary>
internal static class SensorApi
{
    public static JsonNode History(CloudCall call)
    {
        var plug = Access.Plug(call);
        var sensor = call.Text("sensorName");
        if (!Sensors.Names.Contains(sensor))
            throw CloudError.NotFound("This plug has no such sensor.");
        // Enum.TryParse also accepts numbers that name no member, so IsDefined is needed to refuse
        // them.
        if (!Enum.TryParse<Resolution>(call.Query("resolution"), ignoreCase: true, out var resolution) || !Enum.IsDefined(resolution))
            throw CloudError.BadRequest("resolution must be one of ALL, HOURLY, DAILY, WEEKLY, MONTHLY, YEARLY.");
        var from = JsonBody.Number(call.Query("fromDate"), "fromDate");
        var to = JsonBody.Number(call.Query("toDate"), "toDate");
        // Equal times pass; only a reversed span is refused.
        if (from > to)
            throw CloudError.BadRequest("fromDate comes after toDate.");
        var home = call.Home;
        return Wire.List(SensorHistory.Points(plug, sensor, resolution, home.Seed, from, to, home.Now), Wire.Point);
    }
}
