namespace TAVO;

/// <summary>The reply to a registration.</summary>
public class ReplyRegisterUser : Reply
{
}
