/*
 * Reads the groups of one place; the request has no body.
 */
namespace TAVO;

public sealed class CmdGroupGetAll(long placeId) : Cmd<ReplyGroup[]>("GET", Place(placeId) + "/groups");
