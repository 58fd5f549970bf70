using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

/// <summary>
/// Looks at every visible label of the popup that shows, or else of the screen on top, in the last frame drawn:
/// its text must stay inside its rectangle, its visible part inside the canvas, and its colour must differ from the
/// colour drawn behind it. Each fault reads as one line naming the text and what is wrong.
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

    /// <summary>The text's rectangle on the canvas, cut to the clipping rectangles above the label (upright nodes).</summary>
    private static Rect VisiblePart(Label label, Rect local)
    {
        var node = label.Node;
        var offset = node.WorldRect.min - node.Rect.min;
        var shown = new Rect(local.x + offset.X, local.y + offset.Y, local.width, local.height);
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

    private static string Short(string text) => text.Length <= 40 ? text : text[..37] + "…";
}
