namespace TAVO;

public partial class ReplyHistory
{
    public enum State
    {
        UNCONFIRMED = 0,
        CONFIRMED = 1,
    }
}
