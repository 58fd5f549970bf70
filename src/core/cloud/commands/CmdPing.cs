namespace TAVO;

/// <summary>Whether the service answers; the offline mode's probe.</summary>
public sealed class CmdPing() : Cmd<Reply>("GET", "/server/status")
{
    public override int timeout => 3;

    public override bool needsLogin => false;
}
