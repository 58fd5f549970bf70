namespace TAVO;

/// <summary>The plugs of one place; plugs of that place that the reply no longer lists leave the cache.</summary>
public sealed class CmdDeviceGetAll(long placeId) : Cmd<ReplyDevice[]>("GET", Place(placeId) + "/devices")
{
    private readonly long _placeId = placeId;

    public override void PruneCache(Cache cache, ReplyDevice[] reply)
    {
        var listed = reply.Select(d => d.id).ToHashSet();
        foreach (var device in cache.GetCached<ReplyDevice>())
        {
            if (device.placeId == _placeId && !listed.Contains(device.id))
                cache.DeleteObject(typeof(ReplyDevice), device.id);
        }
    }
}
