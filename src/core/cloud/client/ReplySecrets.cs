using Velkor.Util;

namespace TAVO;

/// <summary>Registers the secrets that replies bring (login tokens, place keys, push tokens) with the log's mask.</summary>
internal static class ReplySecrets
{
    public static void Register(object? reply)
    {
        switch (reply)
        {
            case Array items:
                foreach (var item in items)
                    Register(item);
                break;
            case ReplyLogin login:
                DebugExt.AddSecret(login.token);
                break;
            case ReplyPlace place:
                DebugExt.AddSecret(place.key);
                break;
            case ReplyNotificationTarget target when target.type != ReplyNotificationTarget.TargetType.EMAIL:
                DebugExt.AddSecret(target.targetAddress);
                break;
        }
    }
}
