/*
 * Builds encoded pictures of one colour, puts cached images with a placeholder into a run's scene,
 * and compares colours loosely. Tests serve or save the bytes, then look at canvas pixels to tell
 * picture from placeholder.
 */
using System.Numerics;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Foundation.Tests;

/// <summary>Pictures and picture components for the image tests.</summary>
internal static class Pictures
{
    public static readonly Color Mint = Color.FromHex("#5BC1A7");
    public static readonly Color Purple = Color.FromHex("#8E5BA8");
    public static readonly Color Grey = Color.FromHex("#B9BEC1");

    public static byte[] Png(int width, int height, Color color)
    {
        using var t = new Texture(width, height);
        t.SetPixels(Enumerable.Repeat(color, width * height).ToArray());
        return t.EncodePng();
    }

    /// <summary>A cached image of 100 × 100 at (x, y) of the canvas, with a grey placeholder on a child filling it.</summary>
    public static VKCachedImage Image(ImageRun run, float x, float y, VKCachedImage.ScaleMode mode = VKCachedImage.ScaleMode.None)
    {
        // With anchors and pivot at zero, the position is that of the node's corner, so an image
        // at (100, 500) has its centre at (150, 550), where tests sample.
        var node = new Node("picture") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new(100, 100), AnchoredPosition = new(x, y) };
        var placeholder = new Node("placeholder", new Image { Color = Grey });
        placeholder.SetParent(node);
        placeholder.Stretch();
        var image = node.Add(new VKCachedImage { placeholderImage = placeholder.Get<Image>(), _scaleMode = mode });
        run.Scene.AddRoot(node);
        return image;
    }

    /// <summary>
    /// The default allows about 10 of 255 levels per channel; alpha is not compared.
    /// </summary>
    public static bool Near(Color expected, Color actual, float tolerance = 0.04f) =>
        MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance && MathF.Abs(expected.b - actual.b) <= tolerance;
}
