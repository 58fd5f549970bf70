/*
 * Runs the sharing of a place's plugs by invitation. GetAll, Create, Update and Delete start from
 * Access.Owned, while Accept and Reject both go through Answer, which starts from Access.Known. Of
 * finds an invitation by place and e-mail address, and Plugs turns the body's ids into the shared
 * list. Everything works on the home's one invitation list, and a handler that alters it calls
 * Home.Changed before replying.
 */
using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>
/// Sharing a place's plugs. The owner invites by e-mail address; the invited person accepts or rejects on
/// their side. An accepted invitation updated to no plugs ends the sharing.
/// </summary>
internal static class InvitationApi
{
    public static JsonNode GetAll(CloudCall call)
    {
        var place = Access.Owned(call);
        return Wire.List(call.Home.State.Invitations.Where(i => i.PlaceId == place.Id), Wire.Invitation);
    }

    public static JsonNode Create(CloudCall call)
    {
        var place = Access.Owned(call);
        var email = call.Body.RequiredText("email").Trim();
        if (!AuthApi.LooksLikeMail(email))
            throw CloudError.BadRequest("Please give a valid e-mail address.");
        if (string.Equals(email, call.User.Email, StringComparison.OrdinalIgnoreCase))
            throw CloudError.BadRequest("You cannot invite yourself.");
        // Of ignores letter case and outer blanks, so a place holds one invitation per address
        // however it is typed.
        if (Of(call, place, email) is not null)
            throw CloudError.Conflict("This person is already invited to this room.");
        // Plugs runs inside this initializer, so a bad plug id throws before anything is stored or
        // mailed.
        var invitation = new InvitationRecord
        {
            PlaceId = place.Id,
            Email = email,
            RealName = call.Body.Text("realName") ?? "",
            DeviceIds = Plugs(call, place),
        };
        call.Home.State.Invitations.Add(invitation);
        call.Home.Changed();
        call.Home.Mail(email, $"{call.User.Name} shares {place.Name} with you", $"Hello {invitation.RealName},\n{call.User.Name} invites you to use plugs in {place.Name}. Sign in to Tavo Zoro to accept.");
        return Wire.Invitation(invitation);
    }

    public static JsonNode Update(CloudCall call)
    {
        var place = Access.Owned(call);
        var invitation = Of(call, place, call.Body.RequiredText("email")) ?? throw CloudError.NotFound("This person is not invited to this room.");
        invitation.RealName = call.Body.Text("realName") ?? invitation.RealName;
        // Unlike realName, the plug list is always replaced: a body without deviceIds leaves it
        // empty.
        invitation.DeviceIds = Plugs(call, place);
        // A pending invitation with no plugs stays in the list; only an accepted one is removed.
        // The reply still describes the removed record.
        if (invitation.Accepted && invitation.DeviceIds.Count == 0)
            call.Home.State.Invitations.Remove(invitation);
        call.Home.Changed();
        return Wire.Invitation(invitation);
    }

    public static JsonNode Delete(CloudCall call)
    {
        var place = Access.Owned(call);
        call.Home.State.Invitations.Remove(Of(call, place, call.Body.RequiredText("email")) ?? throw CloudError.NotFound("This person is not invited to this room."));
        call.Home.Changed();
        return Wire.Done("Invitation deleted");
    }

    public static JsonNode Accept(CloudCall call) => Answer(call, accept: true);

    public static JsonNode Reject(CloudCall call) => Answer(call, accept: false);

    private static JsonNode Answer(CloudCall call, bool accept)
    {
        var (place, role) = Access.Known(call);
        if (role == Role.MASTER_ACCOUNT || !string.Equals(call.Body.RequiredText("email"), call.User.Email, StringComparison.OrdinalIgnoreCase))
            throw CloudError.Forbidden("Only the invited person may answer an invitation.");
        // The ! counts on a caller who passed Access.Known and is not the owner having an
        // invitation here.
        var invitation = Access.Invitation(call.Home, call.User, place)!;
        if (accept)
            invitation.Accepted = true;
        else
            call.Home.State.Invitations.Remove(invitation);
        call.Home.Changed();
        return Wire.Done(accept ? "Invitation accepted" : "Invitation rejected");
    }

    private static InvitationRecord? Of(CloudCall call, PlaceRecord place, string email) =>
        call.Home.State.Invitations.Find(i => i.PlaceId == place.Id && string.Equals(i.Email, email.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// An unknown id yields a null PlaceId, which matches no place, so it is refused like a plug
    /// from another room. One bad id refuses the whole list; repeats collapse, so [5, 5, 7] becomes
    /// [5, 7].
    /// </summary>
    private static List<long> Plugs(CloudCall call, PlaceRecord place) =>
        [.. (call.Body.Longs("deviceIds") ?? []).Select(id => call.Home.PlugById(id)?.PlaceId == place.Id ? id : throw CloudError.BadRequest($"Plug {id} is not in this room.")).Distinct()];
}
