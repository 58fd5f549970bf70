namespace TAVO;

public partial class ReplyNotificationTarget
{
    public enum TargetType
    {
        IOS = 0,
        ANDROID = 1,
        EMAIL = 2,
        FIREBASE = 3,
    }
}
