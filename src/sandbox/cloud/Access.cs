namespace TAVO.Sandbox;

/// <summary>
/// Who may do what: owners everything in their places; invited users, once they accepted, may see and
/// switch the plugs shared with them and nothing else; a pending invitation shows the place and no plugs.
/// </summary>
internal static class Access
{
    public static Role RoleIn(Home home, UserRecord user, PlaceRecord place)
    {
        if (place.OwnerId == user.Id)
            return Role.MASTER_ACCOUNT;
        var invitation = Invitation(home, user, place);
        return invitation is null ? Role.NONE : invitation.Accepted ? Role.SUB_ACCOUNT : Role.SUB_ACCOUNT_PENDING;
    }

    public static InvitationRecord? Invitation(Home home, UserRecord user, PlaceRecord place) =>
        home.State.Invitations.Find(i => i.PlaceId == place.Id && string.Equals(i.Email, user.Email, StringComparison.OrdinalIgnoreCase));

    /// <summary>A place the user has any relation to; for others it does not exist.</summary>
    public static (PlaceRecord Place, Role Role) Known(CloudCall call, string name = "placeId")
    {
        var place = call.Home.Place(call.Id(name));
        var role = place is null ? Role.NONE : RoleIn(call.Home, call.User, place);
        return role == Role.NONE ? throw CloudError.NotFound("No such room.") : (place!, role);
    }

    /// <summary>A place the user owns or shares.</summary>
    public static (PlaceRecord Place, Role Role) Member(CloudCall call)
    {
        var (place, role) = Known(call);
        return role == Role.SUB_ACCOUNT_PENDING ? throw CloudError.Forbidden("Accept the invitation to this room first.") : (place, role);
    }

    public static PlaceRecord Owned(CloudCall call)
    {
        var (place, role) = Known(call);
        return role == Role.MASTER_ACCOUNT ? place : throw CloudError.Forbidden("Only the owner of this room may change it.");
    }

    public static bool Sees(Home home, UserRecord user, PlugRecord plug)
    {
        var place = home.Place(plug.PlaceId);
        if (place is null)
            return false;
        return RoleIn(home, user, place) switch
        {
            Role.MASTER_ACCOUNT => true,
            Role.SUB_ACCOUNT => Invitation(home, user, place)!.DeviceIds.Contains(plug.Id),
            _ => false,
        };
    }

    /// <summary>A plug of the place that the user may see and switch.</summary>
    public static PlugRecord Plug(CloudCall call)
    {
        var (place, _) = Member(call);
        var plug = call.Home.PlugById(call.Id("deviceId"));
        return plug is not null && plug.PlaceId == place.Id && Sees(call.Home, call.User, plug)
            ? plug
            : throw CloudError.NotFound("No such plug in this room.");
    }

    /// <summary>A plug of a place the user owns, for changes.</summary>
    public static PlugRecord OwnedPlug(CloudCall call)
    {
        var place = Owned(call);
        var plug = call.Home.PlugById(call.Id("deviceId"));
        return plug is not null && plug.PlaceId == place.Id ? plug : throw CloudError.NotFound("No such plug in this room.");
    }
}
