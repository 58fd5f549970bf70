using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>Named groups of a place's plugs; group names travel in URL form encoding.</summary>
internal static class GroupApi
{
    public static JsonNode GetAll(CloudCall call)
    {
        var (place, _) = Access.Member(call);
        var home = call.Home;
        return Wire.List(
            home.State.Groups.Where(g => g.PlaceId == place.Id),
            g => Wire.Group(new GroupRecord { Name = g.Name, DeviceIds = [.. g.DeviceIds.Where(id => home.PlugById(id) is { } p && Access.Sees(home, call.User, p))] }));
    }

    public static JsonNode Create(CloudCall call)
    {
        var place = Access.Owned(call);
        var name = call.Body.RequiredText("name");
        if (Named(call, place, name) is not null)
            throw CloudError.Conflict("This room already has a group of that name.");
        var group = new GroupRecord { PlaceId = place.Id, Name = name, DeviceIds = Plugs(call, place) };
        call.Home.State.Groups.Add(group);
        call.Home.Changed();
        return Wire.Group(group);
    }

    public static JsonNode Update(CloudCall call)
    {
        var place = Access.Owned(call);
        var group = Named(call, place, call.FormText("groupName")) ?? throw CloudError.NotFound("No such group.");
        var name = call.Body.Text("name") ?? group.Name;
        if (name != group.Name && Named(call, place, name) is not null)
            throw CloudError.Conflict("This room already has a group of that name.");
        group.Name = name;
        group.DeviceIds = Plugs(call, place);
        call.Home.Changed();
        return Wire.Group(group);
    }

    public static JsonNode Delete(CloudCall call)
    {
        var place = Access.Owned(call);
        call.Home.State.Groups.Remove(Named(call, place, call.FormText("groupName")) ?? throw CloudError.NotFound("No such group."));
        call.Home.Changed();
        return Wire.Done("Group deleted");
    }

    private static GroupRecord? Named(CloudCall call, PlaceRecord place, string name) =>
        call.Home.State.Groups.Find(g => g.PlaceId == place.Id && g.Name == name);

    private static List<long> Plugs(CloudCall call, PlaceRecord place) =>
        [.. (call.Body.Longs("deviceIds") ?? []).Select(id => call.Home.PlugById(id)?.PlaceId == place.Id ? id : throw CloudError.BadRequest($"Plug {id} is not in this room."))];
}
