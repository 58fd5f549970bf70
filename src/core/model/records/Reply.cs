using System.Text.Json.Serialization;

namespace TAVO;

/// <summary>The base of the cloud's records. An error body of the service reads as a plain reply.</summary>
public class Reply
{
    /// <summary>The service's result code in the body; 0 when absent. Anything but 0 and 200 fails the request.</summary>
    public int code;

    public string? message;

    /// <summary>The longer explanation the login screen shows.</summary>
    public string? description;

    /// <summary>When this object was made (UTC, scene clock): the moment its reply or datagram was read.</summary>
    [JsonIgnore]
    public DateTime received = AppClock.UtcNow;
}
