/*
 * Answers an invitation; the flag only selects the path, and the body holds just the e-mail.
 */
namespace TAVO;

public sealed class CmdInviteAccept(long placeId, bool accept, string? email)
    : Cmd<Reply>("POST", Place(placeId) + (accept ? "/invitations/accept" : "/invitations/reject"))
{
    public string? email = email;
}
