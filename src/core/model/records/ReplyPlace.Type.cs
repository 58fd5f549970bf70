namespace TAVO;

public partial class ReplyPlace
{
    /// <summary>The user's relation to the place.</summary>
    public enum Type
    {
        /// <summary>The user owns it.</summary>
        MASTER_ACCOUNT = 0,

        /// <summary>Shared with the user.</summary>
        SUB_ACCOUNT = 1,

        /// <summary>Shared, the invitation not yet accepted.</summary>
        SUB_ACCOUNT_PENDING = 2,
    }
}
