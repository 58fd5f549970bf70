using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>
/// A place's history and the user's notifications and notification targets. Lists are newest first and
/// paged by a start position counted from 1; someone who shares a place sees the history of their plugs only.
/// </summary>
internal static class FeedApi
{
    private static readonly string[] TargetTypes = ["IOS", "ANDROID", "EMAIL", "FIREBASE"];

    public static JsonNode History(CloudCall call)
    {
        var (place, role) = Access.Member(call);
        var home = call.Home;
        var entries = home.State.History
            .Where(h => h.PlaceId == place.Id && (role == Role.MASTER_ACCOUNT || (home.PlugById(h.DeviceId) is { } p && Access.Sees(home, call.User, p))))
            .OrderByDescending(h => h.DateCreated);
        return Wire.List(Page(call, entries), Wire.History);
    }

    public static JsonNode Notifications(CloudCall call)
    {
        var (place, _) = Access.Member(call);
        return Wire.List(Page(call, Mine(call, place).OrderByDescending(n => n.DateSent)), Wire.Notification);
    }

    public static JsonNode ReadAll(CloudCall call)
    {
        var (place, _) = Access.Member(call);
        foreach (var notification in Mine(call, place))
            notification.Visible = false;
        call.Home.Changed();
        return Wire.Done("Notifications read");
    }

    public static JsonNode Targets(CloudCall call)
    {
        var (place, _) = Access.Member(call);
        return Wire.List(call.Home.State.Targets.Where(t => t.PlaceId == place.Id && t.UserId == call.User.Id), Wire.Target);
    }

    /// <summary>A target of the user's own; also for a place shared with them, since it changes nothing of the place.</summary>
    public static JsonNode CreateTarget(CloudCall call)
    {
        var (place, _) = Access.Member(call);
        var body = call.Body;
        var type = body.Name("type", TargetTypes) ?? throw CloudError.BadRequest("\"type\" is missing.");
        var address = body.Text("targetAddress")?.Trim();
        if (string.IsNullOrEmpty(address))
            throw CloudError.BadRequest("A notification target needs an address.");
        if (type == "EMAIL" && !AuthApi.LooksLikeMail(address))
            throw CloudError.BadRequest("Please give a valid e-mail address.");
        var targets = call.Home.State.Targets;
        if (targets.Any(t => t.PlaceId == place.Id && t.UserId == call.User.Id && t.Type == type && t.TargetAddress == address))
            throw CloudError.Conflict("Notifications of this room already go there.");
        var target = new TargetRecord { PlaceId = place.Id, UserId = call.User.Id, Name = body.Text("name") ?? "", Type = type, TargetAddress = address };
        targets.Add(target);
        call.Home.Changed();
        return Wire.Target(target);
    }

    public static JsonNode DeleteTarget(CloudCall call)
    {
        var (place, _) = Access.Member(call);
        var address = call.Text("target");
        var removed = call.Home.State.Targets.RemoveAll(t => t.PlaceId == place.Id && t.UserId == call.User.Id && t.TargetAddress == address);
        if (removed == 0)
            throw CloudError.NotFound("Notifications of this room do not go there.");
        call.Home.Changed();
        return Wire.Done("Notification target deleted");
    }

    private static IEnumerable<NotificationRecord> Mine(CloudCall call, PlaceRecord place) =>
        call.Home.State.Notifications.Where(n => n.PlaceId == place.Id && n.UserId == call.User.Id);

    private static IEnumerable<T> Page<T>(CloudCall call, IEnumerable<T> items)
    {
        var start = call.Query("start") is { } s ? JsonBody.Number(s, "start") : 1;
        var limit = call.Query("limit") is { } l ? JsonBody.Number(l, "limit") : 50;
        if (start < 1 || limit < 0)
            throw CloudError.BadRequest("start counts from 1 and limit may not be negative.");
        return items.Skip((int)Math.Min(start - 1, int.MaxValue)).Take((int)Math.Min(limit, 500));
    }
}
