using TAVO.Engine;

namespace TAVO.UI.Tests.Registry;

/// <summary>
/// Draws pictures one at a time, black on white in a 240-unit square at one pixel a unit, and reads back how
/// much ink a grid of 120 × 120 sample points took.
/// </summary>
internal sealed class PictureProbe : IDisposable
{
    public const int Samples = 120;
    private const float Box = 240;
    private const float Step = Box / Samples;

    private readonly PictureStage _stage = new();
    private readonly Image _image;

    public PictureProbe() =>
        _image = _stage.Add(new Rect(0, 0, Box, Box), new Image { Color = Color.Black, KeepAspect = true });

    /// <summary>The ink of each sample, 0 (white) to 1 (black), row by row.</summary>
    public float[] Ink(Picture picture)
    {
        _image.Picture = picture;
        _stage.Scene.MarkDirty();
        _stage.Host.Step();
        var ink = new float[Samples * Samples];
        for (var y = 0; y < Samples; y++)
            for (var x = 0; x < Samples; x++)
            {
                var c = _stage.Host.Pixel((x + 0.5f) * Step, (y + 0.5f) * Step);
                ink[y * Samples + x] = 1 - (c.r + c.g + c.b) / 3;
            }
        return ink;
    }

    /// <summary>The share of the samples that either picture inks where the other stays nearly bare.</summary>
    public static float Difference(float[] a, float[] b)
    {
        int differing = 0, inked = 0;
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] > 0.5f || b[i] > 0.5f)
                inked++;
            if (Math.Abs(a[i] - b[i]) > 0.5f)
                differing++;
        }
        return inked == 0 ? 0 : differing / (float)inked;
    }

    /// <summary>The share of all samples that are inked.</summary>
    public static float Coverage(float[] ink) => ink.Count(v => v > 0.5f) / (float)ink.Length;

    public void Dispose() => _stage.Dispose();
}
