using TAVO.Engine;
using Velkor.Util;

namespace VelkorTools.Source.Util;

/// <summary>
/// Scaling of a texture's pixels by nearest or bilinear sampling, spread over the processor's cores, with a
/// crop-to-aspect variant, and a copy out of a render target. The working data is shared: one scaling runs
/// at a time, and a second caller waits for the first.
/// </summary>
public static partial class TextureExtension
{
    private static readonly Lock _oneAtATime = new();

    /// <summary>Scales the texture's pixels to the new size in place and applies them.</summary>
    public static void Scale(this Texture tex, int newWidth, int newHeight, bool useBilinear)
    {
        lock (_oneAtATime)
        {
            _texColors = tex.GetPixels();
            ScalePixels(tex.Width, tex.Height, newWidth, newHeight, useBilinear);
            ApplyScaledPixels(tex, newWidth, newHeight);
        }
    }

    /// <summary>
    /// Crops the texture to the new size's aspect, keeping the part that <paramref name="alignX"/> and
    /// <paramref name="alignY"/> (0 the start, 0.5 the middle, 1 the end of the longer side) choose, then
    /// scales it bilinearly to the new size and applies it.
    /// </summary>
    public static void ScaleAndCrop(this Texture d, int newWidth, int newHeight, float alignX, float alignY)
    {
        CheckSize(newWidth, newHeight);
        lock (_oneAtATime)
        {
            int width = d.Width, height = d.Height;
            int blockWidth = width, blockHeight = height, x = 0, y = 0;
            if ((float)width / newWidth < (float)height / newHeight)
            {
                blockHeight = Math.Clamp(newHeight * width / newWidth, 1, height);
                y = (int)((height - blockHeight) * Math.Clamp(alignY, 0f, 1f));
            }
            else
            {
                blockWidth = Math.Clamp(newWidth * height / newHeight, 1, width);
                x = (int)((width - blockWidth) * Math.Clamp(alignX, 0f, 1f));
            }
            DebugExt.Log("Cropping original to " + blockWidth + "x" + blockHeight + " from (" + x + "," + y + ")");
            _texColors = d.GetPixels(x, y, blockWidth, blockHeight);
            DebugExt.Log("Got " + _texColors.Length + " pixels");
            ScalePixels(blockWidth, blockHeight, newWidth, newHeight, true);
            ApplyScaledPixels(d, newWidth, newHeight);
        }
    }

    /// <summary>A new texture of the target's size holding its pixels; not applied yet. The active target is kept.</summary>
    public static Texture CopyToTexture2D(this RenderTarget t)
    {
        var previous = RenderTarget.Active;
        RenderTarget.Active = t;
        try
        {
            var texture = new Texture(t.Width, t.Height);
            texture.ReadPixels(new Rect(0, 0, t.Width, t.Height), 0, 0);
            return texture;
        }
        finally
        {
            RenderTarget.Active = previous;
        }
    }

    /// <summary>Gives <paramref name="d"/> the new size and the scaled pixels, applies them, and lets go of the working data.</summary>
    public static void ApplyScaledPixels(Texture d, int newWidth, int newHeight)
    {
        d.Resize(newWidth, newHeight);
        d.SetPixels(_newColors);
        d.Apply();
        _texColors = [];
        _newColors = [];
    }

    /// <summary>c1 + (c2 − c1) · value, per channel, with value not clamped.</summary>
    public static Color ColorLerpUnclamped(Color c1, Color c2, float value) => new(
        c1.r + (c2.r - c1.r) * value,
        c1.g + (c2.g - c1.g) * value,
        c1.b + (c2.b - c1.b) * value,
        c1.a + (c2.a - c1.a) * value);

    private static void CheckSize(int newWidth, int newHeight)
    {
        if (newWidth < 1 || newHeight < 1)
            throw new ArgumentOutOfRangeException(nameof(newWidth), $"cannot scale to {newWidth} × {newHeight}");
    }
}
