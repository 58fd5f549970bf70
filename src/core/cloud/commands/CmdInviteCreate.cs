/*
 * Invites someone to a place by POST, with device ids, name and e-mail in the body.
 */
namespace TAVO;

public sealed class CmdInviteCreate(long placeId, string? email, string? realname, long[]? deviceIds)
    : Cmd<ReplyInvitation>("POST", Place(placeId) + "/invitations")
{
    public long[]? deviceIds = deviceIds;
    public string? realName = realname;
    public string? email = email;
}
