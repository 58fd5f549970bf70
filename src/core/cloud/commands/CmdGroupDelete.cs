/*
 * Deletes a group by its URL-encoded name; no cached object is named for removal.
 */
namespace TAVO;

public sealed class CmdGroupDelete(long placeId, string? groupName) : Cmd<Reply>("DELETE", Place(placeId) + "/groups/" + Payload.UrlEncode(groupName));
