using System.Text.Json.Serialization;

namespace TAVO;

/// <summary>A named group of devices of a place. A subclass may keep the ids its own way.</summary>
public class ReplyGroup : Reply
{
    [JsonInclude]
    public string? name { get; protected set; }

    [JsonInclude]
    public virtual long[]? deviceIds { get; protected set; }
}
