/*
 * Changes an invitation by PUT; the path names only the place, so the e-mail travels in the body.
 */
namespace TAVO;

public sealed class CmdInviteUpdate(long placeId, string? email, string? realname, long[]? deviceIds)
    : Cmd<ReplyInvitation>("PUT", Place(placeId) + "/invitations")
{
    public long[]? deviceIds = deviceIds;
    public string? realName = realname;
    public string? email = email;
}
