/*
 * Reads one page of a place's history; each start and limit pair is stored separately.
 */
namespace TAVO;

public sealed class CmdHistoryGet(long placeId, int start, int limit)
    : Cmd<ReplyHistory[]>("GET", Place(placeId) + "/history?start=" + Num(start) + "&limit=" + Num(limit));
