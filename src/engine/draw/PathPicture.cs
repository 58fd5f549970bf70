using System.Numerics;
using SkiaSharp;

namespace TAVO.Engine;

/// <summary>A filled vector path; the tint is its colour.</summary>
internal sealed class PathPicture : Picture
{
    private readonly SKPath _path;
    private readonly Vector2 _view;

    public PathPicture(string name, string pathData, Vector2 view) : base(name)
    {
        _path = SKPath.ParseSvgPathData(pathData) ?? throw new ArgumentException($"Unreadable path data for picture '{name}'", nameof(pathData));
        _view = view;
    }

    public override Vector2 Size => _view;

    internal override void Draw(DrawContext ctx, SKRect dst, Color tint)
    {
        if (_view.X <= 0 || _view.Y <= 0)
            return;
        var canvas = ctx.Canvas;
        canvas.Save();
        // The view box's top edge (y = 0, downwards) lands on the rectangle's upper edge.
        canvas.Translate(dst.Left, dst.Bottom);
        canvas.Scale(dst.Width / _view.X, -dst.Height / _view.Y);
        canvas.DrawPath(_path, ctx.Fill(tint));
        canvas.Restore();
    }
}
