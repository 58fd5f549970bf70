/*
 * Changes a group by PUT: the old name finds it in the path, the new one travels in the body.
 */
namespace TAVO;

public sealed class CmdGroupUpdate(long placeId, string? oldGroupName, string? newGroupName, long[]? deviceIds)
    : Cmd<ReplyGroup>("PUT", Place(placeId) + "/groups/" + Payload.UrlEncode(oldGroupName))
{
    public string? name = newGroupName;
    public long[]? deviceIds = deviceIds;
}
