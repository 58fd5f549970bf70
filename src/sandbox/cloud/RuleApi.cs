/*
 * Reads and writes the rules attached to a plug; nothing here carries them out. GetAll gets its
 * plug from Access.Plug, while the writing handlers go through Access.OwnedPlug, Update and Delete
 * by way of Find. Create and Update share Fill, which checks the body and copies it into the
 * record.
 */
using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>A plug's rules, kept as written. Those who share the plug may read them; only the owner writes.</summary>
internal static class RuleApi
{
    /// <summary>
    /// JsonBody.Name also accepts a position in these lists, so their order is part of the
    /// interface: timePeriod 3 means "AFTER_DURATION". Reordering would change what numeric
    /// requests mean.
    /// </summary>
    private static readonly string[] Periods = ["IMMEDIATELY", "IF_TRIGGERED_IN_PERIOD", "IF_NOT_TRIGGERED_IN_PERIOD", "AFTER_DURATION"];
    private static readonly string[] Ranges = ["IN_RANGE", "NOT_IN_RANGE", "EXACT_VALUE"];
    /// <summary>
    /// Matched exactly, unlike the two lists above: "monday" is refused.
    /// </summary>
    private static readonly string[] Days = ["Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday"];

    public static JsonNode GetAll(CloudCall call)
    {
        var plug = Access.Plug(call);
        return Wire.List(call.Home.State.Rules.Where(r => r.DeviceId == plug.Id), Wire.Rule);
    }

    public static JsonNode Create(CloudCall call)
    {
        var plug = Access.OwnedPlug(call);
        var rule = new RuleRecord { Id = call.Home.NextId(), PlaceId = plug.PlaceId, DeviceId = plug.Id };
        // Filled before it is added, so a refused body never enters the rule list.
        Fill(rule, call.Body);
        call.Home.State.Rules.Add(rule);
        call.Home.Changed();
        return Wire.Rule(rule);
    }

    public static JsonNode Update(CloudCall call)
    {
        var rule = Find(call);
        Fill(rule, call.Body);
        call.Home.Changed();
        return Wire.Rule(rule);
    }

    public static JsonNode Delete(CloudCall call)
    {
        call.Home.State.Rules.Remove(Find(call));
        call.Home.Changed();
        return Wire.Done("Rule deleted");
    }

    private static RuleRecord Find(CloudCall call)
    {
        var plug = Access.OwnedPlug(call);
        var id = call.Id("eventId");
        // The rule must also belong to the plug in the request; another plug's rule id gives "No
        // such rule."
        return call.Home.State.Rules.Find(r => r.Id == id && r.DeviceId == plug.Id) ?? throw CloudError.NotFound("No such rule.");
    }

    /// <summary>
    /// Most members keep their value when absent, so a new rule keeps the record's defaults. The
    /// exceptions are sensorName and sensorValue: a body of just {"status": false} sets both to
    /// null.
    /// </summary>
    private static void Fill(RuleRecord rule, JsonBody body)
    {
        rule.Status = body.Bool("status") ?? rule.Status;
        rule.Notify = body.Bool("notify") ?? rule.Notify;
        rule.ResetImmediately = body.Bool("resetImmediately") ?? rule.ResetImmediately;
        rule.TimePeriod = body.Name("timePeriod", Periods) ?? rule.TimePeriod;
        rule.StartDate = body.Long("startDate") ?? rule.StartDate;
        rule.EndDate = body.Long("endDate") ?? rule.EndDate;
        rule.Duration = (int)(body.Long("duration") ?? rule.Duration);
        // A list that is sent replaces the old one whole, so [] clears the days; an absent one
        // leaves them.
        if (body.Texts("activeDays") is { } days)
            rule.ActiveDays = [.. days.Select(d => Days.Contains(d) ? d : throw CloudError.BadRequest($"\"{d}\" is not a weekday."))];
        // Replaces all actions too. An action without deviceId applies to the rule's own plug, and
        // one without an actuator to the dimmer; value has no fallback.
        if (body.Objects("actions") is { } actions)
        {
            rule.Actions = [.. actions.Select(a => new RuleAction
            {
                DeviceId = a.Long("deviceId") ?? rule.DeviceId,
                Actuator = a.Text("actuator") ?? Sensors.Dimmer,
                Value = a.RequiredText("value"),
            })];
        }
        rule.SensorRange = body.Name("sensorRange", Ranges) ?? rule.SensorRange;
        var sensor = body.Text("sensorName");
        // Absent or empty text means the rule has no sensor; other text must be a known sensor
        // name.
        rule.SensorName = string.IsNullOrEmpty(sensor) ? null : Sensors.Names.Contains(sensor) ? sensor : throw CloudError.BadRequest("There is no such sensor.");
        rule.SensorValue = body.Text("sensorValue");
        rule.MinThreshold = body.Float("minThreshold") ?? rule.MinThreshold;
        rule.MaxThreshold = body.Float("maxThreshold") ?? rule.MaxThreshold;
    }
}
