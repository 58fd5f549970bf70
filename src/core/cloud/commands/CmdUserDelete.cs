/*
 * Deletes the user whose e-mail, escaped as one segment, ends the path.
 */
namespace TAVO;

public sealed class CmdUserDelete(string? email) : Cmd<Reply>("DELETE", "/users/" + Segment(email));
