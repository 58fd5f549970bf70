/*
 * Checks two ways of showing many cells: a ListView nested in a screen's grid, whose rows are all
 * built, and an on-demand view that keeps just enough cells to cover itself. The first test builds
 * the screen twice through the same local function, to show that a rebuild reuses nodes and keeps
 * the scroll position. The second counts kept and active cells before and after a scroll.
 */
using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Testing;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.UI.Tests.Toolkit;

public sealed class ListViewTests
{
    [Fact]
    public void A_list_under_a_title_fills_the_screen_and_scrolls_its_rows_and_a_rebuild_keeps_the_place()
    {
        using var stage = new ToolkitStage();
        var screen = stage.Grid(); // as a screen's grid: stretched over the screen, at least as tall
        screen.Node.SetAnchors(Vector2.Zero, Vector2.One);
        screen.Node.SizeDelta = Vector2.Zero;
        screen.minLayoutWidth = 720;
        screen.minLayoutHeight = 1280;
        var title = stage.CellTemplate(720, 104, TavoColors.Primary.LightGrey, "title");
        var list = Template.Create<ListView>(stage.Scene, ListView.Build);
        // The hairline lies on the row's bottom edge, 24 in from both sides, so it is 672 long in
        // a row of 720.
        var row = Template.Create<VKGridCellGeneric>(stage.Scene, () =>
        {
            var node = ToolkitStage.TopLeft(new Node("row", new Image { Color = Color.White }, new VKGridCellGeneric()), null);
            node.SizeDelta = new Vector2(720, 104);
            var line = new Node("hairline", new Image { Color = Look.Outline });
            line.SetParent(node);
            line.SetAnchors(Vector2.Zero, new Vector2(1, 0));
            line.Pivot = Vector2.Zero;
            line.SizeDelta = new Vector2(-48, 1);
            line.AnchoredPosition = new Vector2(24, 0);
            var text = new Node("text", new Label { FontSize = 28, Color = Look.Ink });
            text.SetParent(node);
            text.Stretch();
            text.SizeDelta = new Vector2(-48, 0);
            return node;
        });
        ListView? shown = null;
        // Runs once to fill the screen and again as a refresh. The rows are added between the
        // list's own BeginUpdate and EndUpdate, nested inside the screen's pair, and shown is set
        // anew on each run.
        void Build()
        {
            screen.BeginUpdate();
            screen.AddRow(title, null);
            shown = screen.AddRow(list, l =>
            {
                l.FillParent(screen.Node, 0, 0);
                l.content!.BeginUpdate();
                for (var i = 0; i < 20; i++)
                    l.content.AddRow(row, r => r.text = $"Plug {i + 1}");
                l.content.EndUpdate();
            });
            screen.EndUpdate();
        }

        Build();
        stage.Host.Run(0.1);
        // The list gets what the title leaves: 1280 - 104 = 1176.
        Assert.Equal(new Vector2(720, 1176), shown!.Node.Size);
        Assert.Equal(20 * 104, shown.content!.height);
        stage.Host.Save("toolkit/list.png");
        // Row 13 starts 12 × 104 = 1248 below the list's top, past its height of 1176. Find throws
        // for text that can't be seen.
        Assert.Throws<InvalidOperationException>(() => stage.Host.Find("Plug 13")); // clipped below the screen

        stage.Host.Drag("Plug 10", new Vector2(0, 600), steps: 12);
        stage.Host.Settle();
        var scrolled = shown.content.Node.AnchoredPosition.Y;
        // The content is 2080 high in a view of 1176, so there are 904 to scroll.
        Assert.True(scrolled > 400, $"scrolled by {scrolled}");
        // Acts as an assertion, since Find would throw if the row were still clipped.
        stage.Host.Find("Plug 13");

        var made = Node.CreatedCount;
        Build();
        stage.Host.Settle();
        // An unchanged count proves that the second build made no node and took up the existing
        // rows again.
        Assert.Equal(made, Node.CreatedCount);
        Assert.Equal(scrolled, shown.content.Node.AnchoredPosition.Y, 1);
        stage.Host.Save("toolkit/list-scrolled.png");
    }

    [Fact]
    public void An_on_demand_view_switches_off_the_cells_beyond_its_grid()
    {
        using var stage = new ToolkitStage();
        var node = new Node("view", new VKGrid());
        ToolkitStage.TopLeft(node, stage.Root);
        node.SizeDelta = new Vector2(400, 300);
        var content = ToolkitStage.TopLeft(new Node("content"), node);
        var view = node.Add(new VKViewOnDemand { _content = content.Add(new VKGrid()) });
        stage.Frame();
        var cell = stage.CellTemplate(100, 100);
        var seen = new List<(int, int)>();
        view.Setup(cell, 3, 2, (c, r, _) => seen.Add((c, r)));
        // The number kept follows from the view's size, not from the grid's 3 × 2.
        Assert.Equal(12, view.keptCells.Count); // 4 × 3 fit in the view
        // Cells are filled row by row, and the callback isn't called for the six that lie outside
        // the grid.
        Assert.Equal([(0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1)], seen);
        Assert.Equal(6, view.keptCells.Count(k => k.Node.ActiveSelf));
        view.ScrollTo(0, 1);
        stage.Host.Run(3);
        // One row of 100. The grid is just 200 high in a view of 300, yet the scroll still goes
        // through.
        Assert.Equal(100, view.currentOffset.Y, 2);
        Assert.Equal(6, view.keptCells.Count(k => k.Node.ActiveSelf)); // rows 0 to 2 stand in view; there is no row 2
    }
}
