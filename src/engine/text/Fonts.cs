using System.Reflection;
using SkiaSharp;

namespace TAVO.Engine;

/// <summary>
/// The app's typefaces: Open Sans Regular and SemiBold, embedded, and system fonts for characters they lack
/// (other scripts, emoji), found once per character and kept for the whole process.
/// </summary>
internal static class Fonts
{
    private static readonly Lock _lock = new();
    private static readonly Dictionary<(int codepoint, bool bold), SKTypeface?> _fallbacks = [];
    private static readonly Dictionary<(string family, int weight, SKFontStyleSlant slant), SKTypeface> _families = [];
    private static readonly Dictionary<SKTypeface, HarfBuzzSharp.Font> _shapers = [];

    public static SKTypeface Regular { get; } = Load("fonts/OpenSans-Regular.ttf");

    public static SKTypeface SemiBold { get; } = Load("fonts/OpenSans-SemiBold.ttf");

    public static SKTypeface Primary(bool bold) => bold ? SemiBold : Regular;

    /// <summary>The typeface that draws the character: ours when it has the glyph, else a system font, else ours.</summary>
    public static SKTypeface For(int codepoint, bool bold)
    {
        var primary = Primary(bold);
        if (Has(primary, codepoint))
            return primary;
        lock (_lock)
        {
            if (!_fallbacks.TryGetValue((codepoint, bold), out var found))
            {
                var weight = bold ? SKFontStyleWeight.SemiBold : SKFontStyleWeight.Normal;
                found = SKFontManager.Default.MatchCharacter(null, weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright, null, codepoint);
                if (found != null && !Has(found, codepoint))
                    found = null;
                found = found == null ? null : Shared(found);
                _fallbacks[(codepoint, bold)] = found;
            }
            return found ?? primary;
        }
    }

    /// <summary>The HarfBuzz font of a typeface, made once; shaping runs at a scale of <see cref="ShapeScale"/> units per em.</summary>
    public static HarfBuzzSharp.Font Shaper(SKTypeface typeface)
    {
        lock (_lock)
        {
            if (_shapers.TryGetValue(typeface, out var font))
                return font;
            using var stream = typeface.OpenStream(out var index);
            using var blob = ToBlob(stream);
            using var face = new HarfBuzzSharp.Face(blob, index);
            font = new HarfBuzzSharp.Font(face);
            font.SetScale(ShapeScale, ShapeScale);
            font.SetFunctionsOpenType();
            _shapers[typeface] = font;
            return font;
        }
    }

    private static bool Has(SKTypeface typeface, int codepoint) => Shaper(typeface).TryGetGlyph((uint)codepoint, out _);

    public const int ShapeScale = 1 << 10;

    /// <summary>One instance per family and style, so that runs in the same system font share their caches.</summary>
    private static SKTypeface Shared(SKTypeface typeface)
    {
        var key = (typeface.FamilyName, typeface.FontStyle.Weight, typeface.FontStyle.Slant);
        if (_families.TryGetValue(key, out var known))
            return known;
        _families[key] = typeface;
        return typeface;
    }

    private static unsafe HarfBuzzSharp.Blob ToBlob(SKStreamAsset stream)
    {
        var bytes = new byte[stream.Length];
        stream.Read(bytes, bytes.Length);
        fixed (byte* data = bytes)
            return new HarfBuzzSharp.Blob((IntPtr)data, bytes.Length, HarfBuzzSharp.MemoryMode.Duplicate);
    }

    private static SKTypeface Load(string resource)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The font {resource} is not embedded");
        return SKTypeface.FromStream(stream) ?? throw new InvalidOperationException($"The font {resource} cannot be read");
    }
}
