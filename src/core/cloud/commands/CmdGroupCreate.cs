/*
 * Creates a named group of devices in a place by POST.
 */
namespace TAVO;

public sealed class CmdGroupCreate(long placeId, string? newGroupName, long[]? deviceIds) : Cmd<ReplyGroup>("POST", Place(placeId) + "/groups")
{
    public string? name = newGroupName;
    public long[]? deviceIds = deviceIds;
}
