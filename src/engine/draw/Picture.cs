using System.Numerics;
using SkiaSharp;

namespace TAVO.Engine;

/// <summary>
/// Something an <see cref="Image"/> can show, fitted into a rectangle and tinted: a vector shape from SVG
/// path data, a texture, or a drawing made in code. Pictures are shared; they hold no per-use state.
/// </summary>
public abstract class Picture
{
    private protected Picture(string name) => Name = name;

    public string Name { get; }

    /// <summary>The natural size, whose proportions an image that preserves the aspect keeps.</summary>
    public abstract Vector2 Size { get; }

    /// <summary>A shape from SVG path data (y downwards, as in SVG) within a view box of the given size.</summary>
    public static Picture FromPath(string pathData, float viewWidth = 24, float viewHeight = 24, string name = "") =>
        new PathPicture(name, pathData, new Vector2(viewWidth, viewHeight));

    /// <summary>The texture's pixels, multiplied by the tint.</summary>
    public static Picture FromTexture(Texture texture, string name = "") => new TexturePicture(name, texture);

    /// <summary>
    /// A picture drawn in code each time it is shown, in a box of <paramref name="size"/> with y upwards; its
    /// colours are multiplied by the tint.
    /// </summary>
    public static Picture Drawn(Vector2 size, Action<Sketch> draw, string name = "") => new DrawnPicture(name, size, draw);

    /// <summary>
    /// A pattern drawn in code across each rectangle it fills, unscaled: the sketch's box is that rectangle, so
    /// strokes keep their width, spacing and angle however the rectangle is stretched. Its natural size is 1 × 1.
    /// </summary>
    public static Picture Pattern(Action<Sketch> draw, string name = "") => new DrawnPicture(name, Vector2.One, draw, atTargetSize: true);

    /// <summary>Draws into <paramref name="dst"/>, given in the canvas's current (y-up) space.</summary>
    internal abstract void Draw(DrawContext ctx, SKRect dst, Color tint);

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;
}
