/*
 * Withdraws an invitation; the e-mail travels in the DELETE body, not the path.
 */
namespace TAVO;

public sealed class CmdInviteDelete(long placeId, string? email) : Cmd<Reply>("DELETE", Place(placeId) + "/invitations")
{
    public string? email = email;
}
