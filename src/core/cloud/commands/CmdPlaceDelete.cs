/*
 * Deletes a place; after success its id tells which cached ReplyPlace to remove.
 */
namespace TAVO;

public sealed class CmdPlaceDelete(long placeId) : Cmd<Reply>("DELETE", Place(placeId))
{
    private readonly long _deletedPlaceId = placeId;

    public override Type? getDeletedClass() => typeof(ReplyPlace);

    public override long getDeletedId() => _deletedPlaceId;
}
