/*
 * Reads one user, found by the e-mail escaped into the path.
 */
namespace TAVO;

public sealed class CmdUserGet(string? email) : Cmd<ReplyUser>("GET", "/users/" + Segment(email));
