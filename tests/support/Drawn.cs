using TAVO.Engine;

namespace TAVO.Testing;

/// <summary>What the last frame drew in an area of the canvas, read back on a grid of sample points.</summary>
public static class Drawn
{
    /// <summary>Channels closer than this count as the same colour: edges blend, and pictures are drawn smooth.</summary>
    private const float Near = 0.04f;

    /// <summary>The share of the area's sample points whose colour is not <paramref name="background"/>.</summary>
    public static float Coverage(this HeadlessHost host, Rect area, Color background, int samples = 24) =>
        Samples(host, area, samples).Count(c => !IsNear(c, background)) / (float)(samples * samples);

    /// <summary>Some sample point of the area has about that colour.</summary>
    public static bool Shows(this HeadlessHost host, Rect area, Color colour, int samples = 24) =>
        Samples(host, area, samples).Any(c => IsNear(c, colour));

    public static bool IsNear(Color a, Color b) =>
        Math.Abs(a.r - b.r) < Near && Math.Abs(a.g - b.g) < Near && Math.Abs(a.b - b.b) < Near;

    private static IEnumerable<Color> Samples(HeadlessHost host, Rect area, int samples)
    {
        for (var i = 0; i < samples; i++)
            for (var j = 0; j < samples; j++)
                yield return host.Pixel(area.x + (i + 0.5f) * area.width / samples, area.y + (j + 0.5f) * area.height / samples);
    }
}
