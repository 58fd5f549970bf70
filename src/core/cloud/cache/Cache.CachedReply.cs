namespace TAVO;

public sealed partial class Cache
{
    /// <summary>A stored reply: the status and the text exactly as received.</summary>
    public sealed class CachedReply(int response, string? content)
    {
        public int response = response;
        public string? content = content;
    }
}
