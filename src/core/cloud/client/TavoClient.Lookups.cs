using Velkor.Util;

namespace TAVO;

public sealed partial class TavoClient
{
    // The records returned are the cache's own, shared with every caller: read them, do not change them.

    /// <summary>The signed-in user's id, or 0 without a token.</summary>
    public long currentUserId => _loginToken?.userId ?? 0;

    public long currentPlaceId => LocalSettings.placeId;

    /// <summary>The cached place whose id is stored as the current one; null (with a warning) when it is not cached.</summary>
    public ReplyPlace? currentPlace
    {
        get
        {
            var id = LocalSettings.placeId;
            var place = GetPlace(id);
            if (place == null)
                DebugExt.LogWarning("Current place (" + id + ") is null!");
            return place;
        }
        set
        {
            if (value == null)
                DebugExt.Log("Clearing place!");
            LocalSettings.placeId = value?.id ?? 0;
        }
    }

    /// <summary>With a token, the cached user of its id; without, the cached user of the stored login, any letter case.</summary>
    public ReplyUser? GetUser()
    {
        if (_loginToken != null)
            return _cache.GetCached<ReplyUser>(_loginToken.userId);
        var login = LocalSettings.login;
        return login == null ? null : _cache.GetCached<ReplyUser>().FirstOrDefault(u => string.Equals(u.email, login, StringComparison.OrdinalIgnoreCase));
    }

    public List<ReplyPlace> GetPlaces() => _cache.GetCached<ReplyPlace>();

    public ReplyPlace? GetPlace(long id) => _cache.GetCached<ReplyPlace>(id);

    public List<ReplyPlaceType> GetPlaceTypes() => _cache.GetCached<ReplyPlaceType>();

    public ReplyPlaceType? GetPlaceType(long typeId) => _cache.GetCached<ReplyPlaceType>(typeId);

    public ReplyDevice? GetDevice(long id) => _cache.GetCached<ReplyDevice>(id);

    /// <summary>The first cached plug with exactly this MAC address; null for none or an empty address.</summary>
    public ReplyDevice? GetDevice(string? targetMac) =>
        string.IsNullOrEmpty(targetMac) ? null : _cache.GetCached<ReplyDevice>().FirstOrDefault(d => d.macAddress == targetMac);

    public List<ReplyDevice> GetDevices() => GetDevicesForPlace(0);

    /// <summary>The cached plugs of a place; every cached plug for place 0.</summary>
    public List<ReplyDevice> GetDevicesForPlace(long placeId)
    {
        var list = new List<ReplyDevice>();
        GetDevicesForPlace(placeId, list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> with the cached plugs of a place, as the list form does, for callers that ask on a schedule.</summary>
    public void GetDevicesForPlace(long placeId, List<ReplyDevice> into)
    {
        into.Clear();
        _cache.GetCached(into);
        if (placeId == 0)
            return;
        var kept = 0;
        for (var i = 0; i < into.Count; i++)
            if (into[i].placeId == placeId)
                into[kept++] = into[i];
        into.RemoveRange(kept, into.Count - kept);
    }

    public List<ReplyDevice> GetDevicesForCurrentPlace() => GetDevicesForPlace(LocalSettings.placeId);

    public ReplyDeviceType? GetDeviceType(long typeId) => _cache.GetCached<ReplyDeviceType>(typeId);

    public List<ReplyDeviceType> GetDeviceTypes() => _cache.GetCached<ReplyDeviceType>();

    public ReplyEvent? GetEvent(long eventId) => _cache.GetCached<ReplyEvent>(eventId);
}
