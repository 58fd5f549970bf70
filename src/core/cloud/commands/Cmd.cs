using System.Globalization;
using Velkor.Util;

namespace TAVO;

/// <summary>
/// One request to the cloud, replied to with a T. The public fields that a command declares form its JSON body,
/// in declaration order; the base contributes nothing, and no property is ever part of a body. A command object is sent once.
/// </summary>
public abstract class Cmd<T> where T : class
{
    private readonly string _endPoint;
    private readonly string _method;

    protected Cmd(string method, string endPoint)
    {
        _method = method;
        _endPoint = endPoint;
    }

    /// <summary>The path below the base URL, query included.</summary>
    public string endPoint => _endPoint;

    /// <summary>"GET", "POST", "PUT" or "DELETE".</summary>
    public string method => _method;

    /// <summary>The request's time-out in whole seconds.</summary>
    public virtual int timeout => 10;

    /// <summary>The request carries the login token, and a silent login runs first when none is held.</summary>
    public virtual bool needsLogin => true;

    /// <summary>The body holds a password: it is never logged and its reply is never stored as text.</summary>
    internal virtual bool carriesPassword => false;

    /// <summary>The reply holds a token, a place key or a push token: the log tells only its size.</summary>
    internal virtual bool replyCarriesSecrets => false;

    /// <summary>The record type whose cached object a successful DELETE removes.</summary>
    public virtual Type? getDeletedClass() => null;

    public virtual long getDeletedId() => 0;

    /// <summary>Called with every successful reply before the cache takes it.</summary>
    public virtual void PruneCache(Cache cache, T reply)
    {
    }

    /// <summary>The JSON body; "{}" and "[]" are sent as no body at all.</summary>
    public string GetPayload() => Payload.Build(this);

    /// <summary>The key under which the reply is stored: verb, path and body.</summary>
    public Cache.CachedCommand getCacheable() => new()
    {
        method = method,
        endpoint = endPoint,
        payload = GetPayload(),
        deletedClass = getDeletedClass(),
        deletedId = getDeletedId(),
    };

    /// <summary>Only replies of GET requests are ever answered from the cache.</summary>
    public bool IsCacheable() => method == "GET";

    /// <summary>A value as one path segment: "/", "?", "#", "%" and the like cannot change the request.</summary>
    protected static string Segment(string? value) => PathSegment.Escape(value);

    /// <summary>"/places/{placeId}".</summary>
    protected static string Place(long placeId) => "/places/" + Num(placeId);

    /// <summary>"/places/{placeId}/devices/{deviceId}".</summary>
    protected static string Device(long placeId, long deviceId) => Place(placeId) + "/devices/" + Num(deviceId);

    protected static string Num(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A notification target other than an e-mail address is a push token: it is masked in the log.</summary>
    protected static string? KeepSecret(ReplyNotificationTarget.TargetType type, string? target)
    {
        if (type != ReplyNotificationTarget.TargetType.EMAIL)
            DebugExt.AddSecret(target);
        return target;
    }
}
