namespace TAVO.Engine;

/// <summary>
/// The texts shaped recently, shared by every label that shows one of them: a label set back to a text it, or any
/// label, showed a moment ago (a scrolling strip whose cells take each other's clock labels) finds it shaped and
/// laid out already, and allocates nothing. Two generations keep the cache bounded: when the newer fills up it
/// becomes the older, and what the older still held is dropped. Main thread only, like the labels.
/// </summary>
internal static class TextShapes
{
    /// <summary>Entries a generation holds before it is retired.</summary>
    internal const int Generation = 512;

    private readonly record struct Key(string Text, bool Literal, bool Bold, float Size);

    private sealed class Cache
    {
        public Dictionary<Key, ShapedText> Newer = new(Generation);
        public Dictionary<Key, ShapedText> Older = new(Generation);
    }

    private static readonly RunLocal<Cache> _cache = new(static () => new Cache());

    /// <summary>The text shaped with its markup (unless <paramref name="literal"/>), made on first need.</summary>
    public static ShapedText Get(string text, bool literal, bool bold, float size)
    {
        var cache = _cache.Value;
        var key = new Key(text, literal, bold, size);
        if (cache.Newer.TryGetValue(key, out var shaped))
            return shaped;
        if (!cache.Older.Remove(key, out shaped))
        {
            bool[]? boldRuns = null;
            var plain = literal ? text : Markup.Strip(text, out boldRuns);
            shaped = ShapedText.Shape(plain, boldRuns ?? new bool[plain.Length], bold, size);
        }
        if (cache.Newer.Count >= Generation)
        {
            (cache.Older, cache.Newer) = (cache.Newer, cache.Older);
            cache.Newer.Clear();
        }
        cache.Newer[key] = shaped;
        return shaped;
    }
}
