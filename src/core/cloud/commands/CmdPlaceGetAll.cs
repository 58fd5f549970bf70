namespace TAVO;

/// <summary>Every place of the user; places that the reply no longer lists leave the cache.</summary>
public sealed class CmdPlaceGetAll() : Cmd<ReplyPlace[]>("GET", "/places")
{
    internal override bool replyCarriesSecrets => true;

    public override void PruneCache(Cache cache, ReplyPlace[] reply)
    {
        var listed = reply.Select(p => p.id).ToHashSet();
        foreach (var place in cache.GetCached<ReplyPlace>())
        {
            if (!listed.Contains(place.id))
                cache.DeleteObject(typeof(ReplyPlace), place.id);
        }
    }
}
