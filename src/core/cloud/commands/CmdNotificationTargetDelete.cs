/*
 * Removes a notification target; the raw target is registered for masking before it is escaped
 * into the path.
 */
namespace TAVO;

public sealed class CmdNotificationTargetDelete(long placeId, ReplyNotificationTarget.TargetType type, string? target)
    : Cmd<Reply>("DELETE", Place(placeId) + "/notification-targets/" + Segment(KeepSecret(type, target)));
