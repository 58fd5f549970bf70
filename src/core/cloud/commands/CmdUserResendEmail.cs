/*
 * Requests the activation mail again without a login; the e-mail goes in both path and body.
 */
namespace TAVO;

public sealed class CmdUserResendEmail(string? email) : Cmd<Reply>("POST", "/auth/resend-account-activation/" + Segment(email))
{
    public string? email = email;

    public override bool needsLogin => false;
}
