namespace TAVO;

public partial class ReplyInvitation
{
    public enum InvitationType
    {
        /// <summary>Accepted.</summary>
        SUB_ACCOUNT = 0,
        SUB_ACCOUNT_PENDING = 1,
    }
}
