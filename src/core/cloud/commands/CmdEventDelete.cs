/*
 * Deletes one rule of a device; after success the class and id given here tell which cached
 * ReplyEvent to remove.
 */
namespace TAVO;

public sealed class CmdEventDelete(long placeId, long deviceId, long eventId)
    : Cmd<Reply>("DELETE", Device(placeId, deviceId) + "/events/" + Num(eventId))
{
    private readonly long _eventId = eventId;

    public override Type? getDeletedClass() => typeof(ReplyEvent);

    public override long getDeletedId() => _eventId;
}
