/*
 * Plants four faulty labels on the app's first screen and checks that LabelCheck.Faults names each
 * of them, and nothing else. Place builds the labels; two of them sit on nodes of their own, a
 * coloured backdrop and a pill-shaped button. The screen must be free of faults before anything is
 * planted, since the final count is taken over the whole screen.
 */
using System.Numerics;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Journeys.Tests.Seen;

public sealed class LabelCheckTests
{
    [Fact]
    public async Task The_check_names_a_spilling_label_a_label_off_the_canvas_one_in_the_colour_behind_it_and_one_across_its_button()
    {
        await using var app = await AppRun.Start();
        Assert.Empty(LabelCheck.Faults(app));
        var screen = app.Screen!.Node;
        Place(screen, "Far too much text for a little box that cannot grow", new Rect(100, 300, 120, 40), Color.Black);
        // Runs from x 640 to 940, across the canvas's side.
        Place(screen, "Half off the side", new Rect(640, 500, 300, 60), Color.Black);
        var backdrop = new Node("backdrop");
        backdrop.SetParent(screen);
        (backdrop.AnchorMin, backdrop.AnchorMax, backdrop.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (backdrop.SizeDelta, backdrop.AnchoredPosition) = (new Vector2(400, 100), new Vector2(100, 700));
        backdrop.Add(new Image { Color = new Color(0.2f, 0.3f, 0.4f, 1) });
        // Each colour channel is only 0.01 away from the backdrop's, so the check has to catch
        // near matches as well as equal colours. The label lies within the backdrop (10 + 380 of
        // 400 wide, 10 + 80 of 100 high).
        Place(backdrop, "Hidden in plain sight", new Rect(10, 10, 380, 80), new Color(0.21f, 0.31f, 0.41f, 1));
        // Inside its own rectangle, which fills the pill, but into the round ends.
        var pill = new Node("pill");
        pill.SetParent(screen);
        (pill.AnchorMin, pill.AnchorMax, pill.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (pill.SizeDelta, pill.AnchoredPosition) = (new Vector2(240, 72), new Vector2(100, 900));
        // The radius is half the height of 72, which makes both ends full half circles.
        pill.Add(new Image { Color = Color.Black, OutlineWidth = 2, Radius = 36 });
        pill.Add(new VKButton());
        Place(pill, "Runs into the ends", new Rect(0, 0, 240, 72), Color.Black);
        // The new nodes need to be laid out before their labels can be measured.
        await app.Settle();

        var faults = LabelCheck.Faults(app);
        Assert.Contains(faults, f => f.StartsWith("\"Far too much text", StringComparison.Ordinal) && f.Contains("high in a rectangle", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("\"Half off the side\" is cut by the canvas", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("\"Hidden in plain sight\" has the colour", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("\"Runs into the ends\" crosses the outline of its button", StringComparison.Ordinal));
        // The exact count also rules out a label being reported twice or for a second reason.
        Assert.Equal(4, faults.Count);
    }

    /// <summary>
    /// With anchors and pivot at zero, rect.min is the offset from the parent's lower left corner.
    /// The label at (10, 10) in the backdrop at (100, 700) therefore stands at (110, 710) on the
    /// screen.
    /// </summary>
    private static void Place(Node parent, string text, Rect rect, Color color)
    {
        var node = new Node("probe");
        node.SetParent(parent);
        (node.AnchorMin, node.AnchorMax, node.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (node.SizeDelta, node.AnchoredPosition) = (rect.size, rect.min);
        node.Add(new Label { Text = text, FontSize = 28, Color = color });
    }
}
