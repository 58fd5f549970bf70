using System.Text.Json.Serialization;

namespace TAVO;

/// <summary>A place, shown to the user as a room.</summary>
public partial class ReplyPlace : Reply, Cache.ICacheable
{
    public long id { get; set; }
    public string? name;

    /// <summary>The city or street text of the place editor.</summary>
    public string? address;

    /// <summary>An English country name.</summary>
    public string? country;

    /// <summary>A time-zone identifier.</summary>
    public string? timeZone;

    /// <summary>One of the place colour names.</summary>
    public string? color;

    /// <summary>The home network's name given at creation.</summary>
    public string? ssid;

    public long placeTypeId;

    /// <summary>64 hexadecimal digits: the key of the place's encrypted LAN traffic. Received, never sent.</summary>
    public string? key;

    public Type type;

    [JsonIgnore]
    public bool isMaster => type == Type.MASTER_ACCOUNT;
}
