/*
 * Requests a password reset by e-mail, without a login.
 */
namespace TAVO;

public sealed class CmdUserPasswordReset(string? email) : Cmd<Reply>("POST", "/auth/password-reset")
{
    public string? email = email;

    public override bool needsLogin => false;
}
