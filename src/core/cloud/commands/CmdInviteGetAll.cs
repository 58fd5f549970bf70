/*
 * Reads the invitations of one place; the request has no body.
 */
namespace TAVO;

public sealed class CmdInviteGetAll(long placeId) : Cmd<ReplyInvitation[]>("GET", Place(placeId) + "/invitations");
