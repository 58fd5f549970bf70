/*
 * Lists, creates, changes and deletes rooms, and lists the room types. Create and Update share
 * Fill, which copies the body into the record and checks the type; Update and Delete first get the
 * place from Access.Owned. Changes go to the home's state and are followed by Home.Changed.
 */
using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>Places (rooms): the user's own, and those shared with them or to which they are invited.</summary>
internal static class PlaceApi
{
    public static JsonNode GetAll(CloudCall call)
    {
        var home = call.Home;
        // The role is worked out once per place, then used both to drop places the user has no
        // relation to and to shape the reply.
        return Wire.List(
            home.State.Places.Select(p => (Place: p, Role: Access.RoleIn(home, call.User, p))).Where(p => p.Role != Role.NONE),
            p => Wire.Place(p.Place, p.Role));
    }

    public static JsonNode Create(CloudCall call)
    {
        var body = call.Body;
        // Id, owner, key and ssid are set only here; Fill leaves them alone, so Update cannot
        // change them.
        var place = new PlaceRecord
        {
            Id = call.Home.NextId(),
            OwnerId = call.User.Id,
            Key = Home.NewKey(),
            Ssid = body.Text("ssid") ?? "",
        };
        // Filling comes before adding, so a refused body leaves no half-made place in the list.
        Fill(place, body);
        call.Home.State.Places.Add(place);
        call.Home.Changed();
        return Wire.Place(place, Role.MASTER_ACCOUNT);
    }

    public static JsonNode Update(CloudCall call)
    {
        var place = Access.Owned(call);
        Fill(place, call.Body);
        call.Home.Changed();
        return Wire.Place(place, Role.MASTER_ACCOUNT);
    }

    /// <summary>Deletes the place with its plugs, their rules and history, and everyone's access to it.</summary>
    public static JsonNode Delete(CloudCall call)
    {
        var place = Access.Owned(call);
        var home = call.Home;
        // ToArray takes a snapshot, so removing plugs cannot disturb the loop's own enumeration.
        foreach (var plug in home.PlugsOf(place.Id).ToArray())
            home.RemovePlug(plug);
        var state = home.State;
        // These lists refer to the place by id, so each must be cleared or its records would
        // outlive the room.
        state.Places.Remove(place);
        state.Invitations.RemoveAll(i => i.PlaceId == place.Id);
        state.Groups.RemoveAll(g => g.PlaceId == place.Id);
        state.History.RemoveAll(h => h.PlaceId == place.Id);
        state.Notifications.RemoveAll(n => n.PlaceId == place.Id);
        state.Targets.RemoveAll(t => t.PlaceId == place.Id);
        home.Changed();
        return Wire.Done("Room deleted");
    }

    /// <summary>
    /// Ids are list positions plus one: "Bathroom" is 1 and "Laundry room" 13, the range
    /// Catalogue.IsPlaceType accepts.
    /// </summary>
    public static JsonNode Types(CloudCall call) =>
        Wire.List(Catalogue.PlaceTypes.Select((name, i) => (Id: i + 1L, Name: name)), t => Wire.PlaceType(t.Id, t.Name));

    private static void Fill(PlaceRecord place, JsonBody body)
    {
        // The name is required on updates as well; the other members keep their present value when
        // absent.
        place.Name = body.RequiredText("name").Trim();
        place.Address = body.Text("address") ?? place.Address;
        place.Country = body.Text("country") ?? place.Country;
        place.TimeZone = body.Text("timeZone") ?? place.TimeZone;
        place.Color = body.Text("color") ?? place.Color;
        var type = body.Long("placeTypeId") ?? place.PlaceTypeId;
        place.PlaceTypeId = Catalogue.IsPlaceType(type) ? type : throw CloudError.BadRequest("There is no such room type.");
    }
}
