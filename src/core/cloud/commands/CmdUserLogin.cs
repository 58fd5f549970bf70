namespace TAVO;

/// <summary>Signs in; only the pipeline's silent login sends it.</summary>
public sealed class CmdUserLogin(string? uid, string? pwd) : Cmd<ReplyLogin>("POST", "/auth/login")
{
    public string? email = uid?.ToLowerInvariant();
    public string? password = pwd;

    public override bool needsLogin => false;

    internal override bool carriesPassword => true;

    internal override bool replyCarriesSecrets => true;
}
