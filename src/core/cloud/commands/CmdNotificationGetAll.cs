/*
 * Reads one page of a place's notifications, with start and limit in the query.
 */
namespace TAVO;

public sealed class CmdNotificationGetAll(long placeId, int start, int limit)
    : Cmd<ReplyNotification[]>("GET", Place(placeId) + "/notifications?start=" + Num(start) + "&limit=" + Num(limit));
