using System.Numerics;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Journeys.Tests;

/// <summary>
/// Looks at every visible label of the popup that shows, or else of the screen on top, in the last frame drawn:
/// its text must stay inside its rectangle, inside the drawn shape of the button it labels (a pill's outline, a
/// card's rounded corners), its visible part inside the canvas, and its colour must differ from the colour drawn
/// behind it. Each fault reads as one line naming the text and what is wrong.
/// </summary>
internal static class LabelCheck
{
    /// <summary>A rectangle may be this much of the font size shorter than its text before the text counts as spilling.</summary>
    private const float HeightSlack = 0.3f;

    /// <summary>Text closer than this to its background in every channel is unreadable.</summary>
    private const float LeastContrast = 40 / 255f;

    public static List<string> Faults(AppRun app)
    {
        var top = Navigator.isInProgress ? Navigator.overlay.Node : app.Screen?.Node;
        var faults = new List<string>();
        if (top == null)
            return faults;
        var canvas = new Rect(0, 0, app.Scene.CanvasSize.X, app.Scene.CanvasSize.Y);
        foreach (var label in top.FindAll<Label>())
        {
            if (!Visible(label))
                continue;
            var name = $"\"{Short(label.Text)}\"";
            var rect = label.Node.Rect;
            var text = label.TextBounds;
            // A field scrolls its text under its own clip; only its height counts.
            var scrolls = label.Overflow == TextOverflow.Overflow && label.Node.FindAbove<TextField>() != null;
            if (!scrolls && (text.xMin < rect.xMin - 1 || text.xMax > rect.xMax + 1))
                faults.Add($"{name} is {text.width:0} wide in a rectangle {rect.width:0} wide");
            if (text.height > rect.height + (HeightSlack * label.FontSize))
                faults.Add($"{name} is {text.height:0} high in a rectangle {rect.height:0} high");
            if (!scrolls && ButtonShape(label) is { } shape && !Inside(shape, InWorld(label.Node, text)))
                faults.Add($"{name} crosses the outline of its button: {Show(InWorld(label.Node, text))} in {Show(shape.Node.WorldRect)}");
            var shown = VisiblePart(label, text);
            if (shown.width <= 0 || shown.height <= 0)
                continue;
            if (shown.xMin < canvas.xMin - 1 || shown.xMax > canvas.xMax + 1 || shown.yMin < canvas.yMin - 1 || shown.yMax > canvas.yMax + 1)
                faults.Add($"{name} is cut by the canvas's side at {shown}");
            var behind = Behind(app, shown.Intersect(canvas));
            if (behind is { } b && AppRun.Near(b, label.Color, LeastContrast))
                faults.Add($"{name} has the colour of what is behind it ({label.Color} on {b})");
        }
        return faults;
    }

    /// <summary>Fails with every fault of the frame, naming the picture saved of it.</summary>
    public static void Assert(AppRun app, string picture)
    {
        var faults = Faults(app);
        Xunit.Assert.True(faults.Count == 0, picture + ":\n  " + string.Join("\n  ", faults));
    }

    private static bool Visible(Label label) =>
        label.IsLive && label.Text.Length > 0 && label.Color.a > 0.1f && Opacity.Of(label.Node) > 0.1f
        && Clip.Admits(label.Node, label.Node.WorldRect.center);

    /// <summary>The drawn shape (no picture) of the nearest button above the label, if that button shows one.</summary>
    private static Image? ButtonShape(Label label)
    {
        var button = label.Node.FindAbove<VKButton>();
        var shape = button?.image;
        return shape is { IsLive: true, Picture: null } && shape.Color.a > 0.1f ? shape : null;
    }

    /// <summary>
    /// Whether the rectangle lies within the shape's rounded rectangle, inside its outline: the shape is convex, so
    /// its four corners tell.
    /// </summary>
    private static bool Inside(Image shape, Rect r)
    {
        const float Slack = 0.5f;
        var box = shape.Node.WorldRect;
        var inset = shape.OutlineWidth;
        box = new Rect(box.x + inset, box.y + inset, box.width - (2 * inset), box.height - (2 * inset));
        var corner = MathF.Max(0, MathF.Min(shape.Radius, MathF.Min(box.width, box.height) / 2 + inset) - inset);
        var inner = new Rect(box.x + corner, box.y + corner, box.width - (2 * corner), box.height - (2 * corner));
        foreach (var p in new[] { r.min, r.max, new Vector2(r.xMin, r.yMax), new Vector2(r.xMax, r.yMin) })
        {
            var nearest = Vector2.Clamp(p, inner.min, inner.max);
            if (p.X < box.xMin - Slack || p.X > box.xMax + Slack || p.Y < box.yMin - Slack || p.Y > box.yMax + Slack
                || Vector2.Distance(p, nearest) > corner + Slack)
                return false;
        }
        return true;
    }

    /// <summary>A rectangle of the node's space on the canvas (upright nodes).</summary>
    private static Rect InWorld(Node node, Rect local)
    {
        var offset = node.WorldRect.min - node.Rect.min;
        return new Rect(local.x + offset.X, local.y + offset.Y, local.width, local.height);
    }

    /// <summary>The text's rectangle on the canvas, cut to the clipping rectangles above the label (upright nodes).</summary>
    private static Rect VisiblePart(Label label, Rect local)
    {
        var node = label.Node;
        var shown = InWorld(node, local);
        for (var n = node.Parent; n != null; n = n.Parent)
            if (n.Get<Clip>() != null)
                shown = shown.Intersect(n.WorldRect);
        return shown;
    }

    /// <summary>The colour most of the text's rectangle shows: what lies behind the thin strokes of the glyphs.</summary>
    private static Color? Behind(AppRun app, Rect area)
    {
        if (area.width < 2 || area.height < 2)
            return null;
        var counts = new Dictionary<(int, int, int), (int n, Color c)>();
        const int Steps = 24;
        for (var i = 0; i < Steps; i++)
            for (var j = 0; j < Steps / 2; j++)
            {
                var c = app.Host.Pixel(area.xMin + (area.width * (i + 0.5f) / Steps), area.yMin + (area.height * (j + 0.5f) / (Steps / 2)));
                var key = ((int)(c.r * 32), (int)(c.g * 32), (int)(c.b * 32));
                counts[key] = counts.TryGetValue(key, out var had) ? (had.n + 1, had.c) : (1, c);
            }
        return counts.Values.MaxBy(v => v.n).c;
    }

    private static string Show(Rect r) => $"({r.xMin:0}, {r.yMin:0})-({r.xMax:0}, {r.yMax:0})";

    private static string Short(string text) => text.Length <= 40 ? text : text[..37] + "…";
}
