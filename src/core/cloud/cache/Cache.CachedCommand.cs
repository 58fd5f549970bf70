using System.Text.Json.Serialization;

namespace TAVO;

public sealed partial class Cache
{
    /// <summary>
    /// A request as the reply table's key and as an entry of the cache file. Keys are equal by path, body and
    /// verb; the deleted record and the reply take no part.
    /// </summary>
    public sealed class CachedCommand : IEquatable<CachedCommand>
    {
        public string? endpoint;
        public string? payload;
        public string? method;
        public long deletedId;

        [JsonConverter(typeof(RecordTypeConverter))]
        public Type? deletedClass;

        public CachedReply? reply;

        public bool Equals(CachedCommand? other) =>
            other != null && endpoint == other.endpoint && payload == other.payload && method == other.method;

        public override bool Equals(object? obj) => Equals(obj as CachedCommand);

        public override int GetHashCode() => endpoint?.GetHashCode(StringComparison.Ordinal) ?? 0;
    }
}
