using System.Text.Json.Serialization;

namespace TAVO;

/// <summary>The login token. The token is a secret: it goes into the authorization header and nowhere else.</summary>
public class ReplyLogin : Reply
{
    public long userId;
    public string? token;

    /// <summary>The service's creation time of the token, ms since 1970.</summary>
    public long dateCreated;

    /// <summary>The service's expiry time of the token, ms since 1970.</summary>
    public long expirationDate;

    /// <summary>
    /// When the token runs out, by the local clock: its lifetime as the service states it, less a second,
    /// counted from when the reply was read, so the device's clock offset does not matter.
    /// </summary>
    [JsonIgnore]
    public DateTime expirationDateObj
    {
        get
        {
            // Doubles, so that nonsense from the wire saturates instead of overflowing.
            var lifetime = (double)expirationDate - dateCreated - 1000;
            var room = lifetime >= 0 ? (DateTime.MaxValue - received).TotalMilliseconds : (received - DateTime.MinValue).TotalMilliseconds;
            if (Math.Abs(lifetime) >= room)
                return lifetime >= 0 ? DateTime.MaxValue : DateTime.MinValue;
            return received.AddTicks((long)lifetime * TimeSpan.TicksPerMillisecond);
        }
    }

    [JsonIgnore]
    public bool isExpired => expirationDateObj < AppClock.UtcNow;
}
