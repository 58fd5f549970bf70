/*
 * Changes a user by PUT: the old e-mail finds the account in the path, the new one goes in the
 * body.
 */
namespace TAVO;

public sealed class CmdUserUpdate(string? oldEmail, string? newEmail, string? name, string? pwd, string? language)
    : Cmd<ReplyUser>("PUT", "/users/" + Segment(oldEmail))
{
    public string? email = newEmail;
    public string? name = name;
    public string? password = pwd;
    public string? language = language;

    /// <summary>
    /// Holds even when the password is null and left out of the body.
    /// </summary>
    internal override bool carriesPassword => true;
}
