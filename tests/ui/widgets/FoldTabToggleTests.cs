/*
 * Drives fold sections, tab bars and check box rows on a WidgetStage and checks what a tap changes
 * and what the callback hears. Each test builds its rows in a lambda that also keeps the created
 * widget in a local, lets the stage run or taps a node, then reads the widget's height, pictures
 * or selection. Angle turns an arrow's rotation into degrees for the two fold tests. A stage is
 * disposed at the end of its test, so no test leans on another.
 */
using TAVO.Widgets;

namespace TAVO.UI.Tests.Widgets;

public sealed class FoldTabToggleTests
{
    [Fact]
    public void An_open_section_grows_to_its_child_rows_and_a_tap_closes_it_turning_the_arrow_back()
    {
        using var stage = new WidgetStage();
        var p = WidgetStage.Prefabs;
        var folds = new List<bool>();
        SectionHeader head = null!;
        MoreRow after = null!;
        stage.Build(g =>
        {
            head = g.AddRow(p.groupAlt, c => c.Setup("Active", "Every day", false, kids =>
            {
                kids.AddRow(p.moreAlt, r => r.Setup("07:30", "From", null, null, null));
                kids.AddRow(p.moreAlt, r => r.Setup("08:30", "To", null, null, null));
            }, folds.Add));
            after = g.AddRow(p.moreRow, c => c.Setup("Below", null, null, null, null));
        });
        stage.Host.Run(1.5);
        // The height is the header row plus its two child rows, and the row below must start just
        // where that ends, at minus three row heights.
        Assert.Equal(3 * Look.RowHeight, head.height, 0.5);
        Assert.Equal(-3 * Look.RowHeight, after.Node.AnchoredPosition.Y, 0.5);
        Assert.Equal(-90, Angle(head._btnFold), 0.5);

        stage.Tap(head._button.Node);
        // Closing reports true, so the flag handed to the callback means folded, matching the
        // false given to Setup for a section that starts open.
        Assert.Equal([true], folds);
        stage.Host.Run(0.1);
        // A tenth of a second in, the height must be strictly between closed and open; a fold that
        // jumped straight to its end would fail here.
        Assert.InRange(head.height, Look.RowHeight + 1, 3 * Look.RowHeight - 1);
        stage.Host.Run(1.5);
        Assert.Equal(Look.RowHeight, head.height, 0.5);
        Assert.Equal(0, Angle(head._btnFold), 0.5);
        Assert.Equal(-Look.RowHeight, after.Node.AnchoredPosition.Y, 0.5);
    }

    [Fact]
    public void A_plain_or_childless_section_neither_animates_nor_breaks_and_keeps_no_children_of_its_last_user()
    {
        using var stage = new WidgetStage();
        var p = WidgetStage.Prefabs;
        SectionHeader head = null!;
        stage.Show(g => head = g.AddRow(p.groupAlt, c => c.Setup("Open", null, false, kids => kids.AddRow(p.textBlock, t => t.Setup("kid")), _ => { })));
        stage.Show(g => head = g.AddRow(p.groupAlt, c => c.Setup("Empty", null, false, null, _ => { })));
        // The second Show gives no child builder, so a child still here would be the one left by
        // the section shown before.
        Assert.Empty(head._foldedGrid.cells);
        Assert.Equal(Look.RowHeight, head.height, 0.5);
        // A NaN in the rotation's Z or W would pass through Atan2 and come out of Angle, so this
        // catches a turn that was computed from nothing.
        Assert.False(float.IsNaN(Angle(head._btnFold)));

        stage.Show(g => head = g.AddRow(p.sectionHead, c => c.Setup("PENDING", null, true, null, null)));
        Assert.False(head._btnFold.Node.ActiveInHierarchy);
        var h = head.height;
        stage.Tap(head._button.Node);
        stage.Host.Run(0.5);
        // With no fold callback and the arrow hidden, the tap must leave the height exactly as it
        // was, hence no tolerance.
        Assert.Equal(h, head.height);
    }

    [Fact]
    public void Tabs_share_the_width_and_a_tap_moves_the_selection_and_reports_even_the_selected_tab()
    {
        using var stage = new WidgetStage();
        var picked = new List<int>();
        TabBar bar = null!;
        stage.Show(g => bar = g.AddRow(WidgetStage.Prefabs.tabBar, c => c.AddTabs(WidgetStage.Prefabs.tabItemAlt, ["HOUR", "DAY", "MONTH", "YEAR"], 1, picked.Add)));
        var tabs = bar._gridTabs.cells.Cast<TabItem>().ToArray();
        Assert.All(tabs, t => Assert.Equal(180, t.width));
        // The _select node is active on the tabs that are not chosen, so the chosen index 1 is the
        // one that reads false.
        Assert.Equal([true, false, true, true], tabs.Select(t => t._select.ActiveSelf));

        stage.Host.Tap("MONTH");
        stage.Host.Tap("MONTH");
        // The second tap lands on a tab that is already selected and must still be reported, hence
        // two entries of 2.
        Assert.Equal([2, 2], picked);
        Assert.Equal([true, true, false, true], tabs.Select(t => t._select.ActiveSelf));
        Assert.Equal(2, bar.selected);
    }

    [Fact]
    public void A_check_box_row_flips_on_a_tap_and_reports_the_new_state()
    {
        using var stage = new WidgetStage();
        var states = new List<bool>();
        Toggle toggle = null!;
        stage.Show(g => toggle = g.AddRow(WidgetStage.Prefabs.toggleAlt, c => c.Setup("Remember me", false, states.Add)));
        Assert.Same(Sprites.spr.toggleOff, toggle._checkmark.Picture);
        stage.Host.Tap("Remember me");
        Assert.Equal([true], states);
        Assert.Same(Sprites.spr.toggleOn, toggle._checkmark.Picture);
        Assert.Equal(Sprites.spr.colorOn, toggle._checkmark.Color);
    }

    /// <summary>
    /// Gives the signed turn about the Z axis, where Z is the sine and W the cosine of half the
    /// angle. An open arrow has Z near -0.707 and W near 0.707, so Atan2 gives -45 degrees, doubled
    /// to -90. It holds only for a turn about Z alone.
    /// </summary>
    private static float Angle(TAVO.Engine.Image arrow)
    {
        var q = arrow.Node.LocalRotation;
        return float.RadiansToDegrees(2 * MathF.Atan2(q.Z, q.W));
    }
}
