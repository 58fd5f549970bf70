/*
 * Registers an account without a login.
 */
namespace TAVO;

public sealed class CmdUserRegister(string? name, string? email, string? pwd) : Cmd<ReplyRegisterUser>("POST", "/auth/register")
{
    public string? password = pwd;
    /// <summary>
    /// Lower-cased just as the login command does, so both send the same spelling of an address.
    /// </summary>
    public string? email = email?.ToLowerInvariant();
    public string? name = name;

    public override bool needsLogin => false;

    internal override bool carriesPassword => true;
}
