/*
 * Checks where VKGrid puts its cells and how large it makes itself. Cells are placed from a cursor
 * that runs right along a row and drops by the height of the tallest cell when the row ends. The
 * layout sizes are the raw extent of the content; the node's size follows them within the minimum
 * and maximum, on the axes the grid may resize. Offsets are measured from the top left with Y
 * downwards, unlike node positions.
 */
using System.Numerics;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.UI.Tests.Toolkit;

public sealed class GridLayoutTests
{
    [Fact]
    public void Cells_go_left_to_right_top_aligned_and_a_row_ends_only_where_a_cell_says_so()
    {
        using var stage = new ToolkitStage();
        var grid = stage.Grid();
        var a = stage.CellTemplate(100, 20, name: "a");
        var b = stage.CellTemplate(50, 40, name: "b");
        var c = stage.CellTemplate(80, 10, name: "c");
        grid.BeginUpdate();
        grid.AddCell(a, null, false);
        grid.AddCell(b, null, false);
        grid.AddCell(c, null, false);
        Assert.Equal(0, grid.layoutHeight); // the row is still open
        // The cursor stands after all three cells, 100 + 50 + 80, while the height waits for the
        // end of the row.
        Assert.Equal(230, grid.layoutOffsetX);
        grid.EndUpdate();

        Assert.Equal([0f, 100, 150], grid.cells.Select(x => x.offset.X));
        Assert.All(grid.cells, x => Assert.Equal(0, x.offset.Y));
        Assert.Equal(230, grid.layoutWidth);
        // The tallest of the three cells, b, sets the row height.
        Assert.Equal(40, grid.layoutHeight);
        Assert.Equal(new Vector2(230, 40), grid.Node.Size);

        // Ending a row twice, or ending it again at EndUpdate, changes nothing.
        grid.BeginUpdate();
        // No cell has been added yet, so this must not create an empty row.
        grid.EndRow();
        grid.AddCell(a, null, false);
        grid.EndRow();
        grid.EndRow();
        grid.AddCell(b, null, true);
        grid.EndUpdate();
        Assert.Equal([0f, 20], grid.cells.Select(x => x.offset.Y));
        // Row a is 20 high and row b is 40; the extra EndRow calls add nothing.
        Assert.Equal(60, grid.layoutHeight);
    }

    [Theory]
    [InlineData(VKGrid.Alignment.Left, 0)]
    [InlineData(VKGrid.Alignment.Center, 200)]
    [InlineData(VKGrid.Alignment.Right, 400)]
    public void A_row_is_aligned_in_the_grid_width_by_a_gap_before_it(VKGrid.Alignment alignment, float x)
    {
        using var stage = new ToolkitStage();
        var grid = stage.Grid(width: 600);
        // Keeps the width at 600; alignment needs free space, which a grid shrunk to its 200-wide
        // bars would not have.
        grid._resizeWidth = false;
        var bar = stage.CellTemplate(200, 30);
        grid.BeginUpdate();
        var title = grid.AddRow(bar, null, alignment);
        Assert.Equal(30, grid.layoutHeight); // what a screen reads after its title bar
        grid.AddRow(bar, null, alignment);
        grid.EndUpdate();

        // The free space is 600 - 200 = 400: half of it comes before a centred bar and all of it
        // before a right-aligned one.
        Assert.Equal(x, title.offset.X);
        Assert.Equal(30, grid.cells[^1].offset.Y);
        Assert.Equal(x, grid.cells[^1].offset.X);
        Assert.Equal(600, grid.width);
        Assert.Equal(60, grid.height);
        // The gap is a cell of its own, so a centred or right-aligned row takes two places in the
        // list. Code that looks up cells by index must allow for that.
        Assert.Equal(alignment == VKGrid.Alignment.Left ? 2 : 4, grid.cells.Count);
    }

    [Fact]
    public void A_stretched_row_takes_the_grid_width_and_spacings_make_gaps()
    {
        using var stage = new ToolkitStage();
        var grid = stage.Grid(width: 600);
        grid._resizeWidth = false;
        var stretched = Template.Create<VKGridCell>(stage.Scene, () =>
        {
            var node = new Node("full", new Image(), new VKGridCell());
            node.Pivot = new Vector2(0, 1);
            node.AnchorMin = new Vector2(0, 1);
            node.AnchorMax = new Vector2(1, 1);
            // With anchors at both sides, a width of 0 here means exactly as wide as the parent.
            node.SizeDelta = new Vector2(0, 50);
            return node;
        });
        grid._defaultRowAlignment = VKGrid.Alignment.Center;
        grid.BeginUpdate();
        var full = grid.AddRow(stretched, null);
        grid.AddRowSpacing(25);
        grid.AddCellSpacing(70);
        var last = grid.AddCell(stage.CellTemplate(10, 10), null, true);
        grid.EndUpdate();

        Assert.Equal(new Vector2(0, 0), full.offset); // full width: the centring gap is empty
        Assert.Equal(600, full.width);
        // Down by the row of 50 and the spacing of 25, and right by the cell spacing of 70.
        Assert.Equal(new Vector2(70, 75), last.offset);
        Assert.Equal(85, grid.height);
    }

    [Fact]
    public void A_cell_that_grows_after_the_build_pushes_the_later_rows_on_the_next_frame_within_the_clamp()
    {
        using var stage = new ToolkitStage();
        var grid = stage.Grid();
        var row = stage.CellTemplate(720, 100);
        grid.BeginUpdate();
        var fold = grid.AddRow(row, null);
        var below = grid.AddRow(row, null);
        grid.EndUpdate();
        grid.maxLayoutHeight = 400;
        grid.minLayoutHeight = 250;

        fold.height = 250;
        // Changing a height does not move other cells at once; the next frame does the layout.
        Assert.Equal(100, below.offset.Y);
        stage.Frame();
        Assert.Equal(250, below.offset.Y);
        Assert.Equal(350, grid.height);
        fold.height = 500;
        stage.Frame();
        // The content needs 500 + 100 = 600, so the maximum of 400 cuts it.
        Assert.Equal(400, grid.height);
        fold.height = 10;
        stage.Frame();
        Assert.Equal(250, grid.height); // the minimum wins

        // Switched off, the grid keeps its size and places nothing.
        grid._autoResize = false;
        fold.height = 100;
        stage.Frame();
        // Still the place from the last layout, when the fold was 10 high, although it is now 100.
        Assert.Equal(10, below.offset.Y);
    }

    [Fact]
    public void An_empty_build_sizes_the_grid_to_its_minimums_on_the_axes_it_resizes()
    {
        using var stage = new ToolkitStage();
        var grid = stage.Grid(width: 300);
        grid._resizeWidth = false;
        grid.minLayoutHeight = 120;
        grid.minLayoutWidth = 999;
        grid.BeginUpdate();
        grid.EndUpdate();
        Assert.Equal(0, grid.layoutHeight);
        // The width stays 300 in spite of the larger minimum, because a limit applies only to an
        // axis the grid resizes. The height goes up to 120.
        Assert.Equal(new Vector2(300, 120), grid.Node.Size);
    }

    [Fact]
    public void Limits_set_on_a_grid_of_an_inactive_screen_survive_its_first_showing()
    {
        using var stage = new ToolkitStage();
        var screen = new Node("screen");
        screen.SetParent(stage.Root);
        screen.Stretch();
        screen.SetActive(false);
        // Added while its screen is inactive, so the limits below are set before the grid has ever
        // been shown.
        var grid = screen.Add(new VKGrid());
        grid.Node.Pivot = new Vector2(0, 1);
        grid.Node.SetAnchors(Vector2.Zero, Vector2.One);
        Assert.Equal(float.MaxValue, grid.maxLayoutHeight);
        Assert.Equal(0, grid.minLayoutHeight);
        grid.minLayoutWidth = 720;
        grid.minLayoutHeight = 1280;

        screen.SetActive(true);
        grid.BeginUpdate();
        grid.AddRow(stage.CellTemplate(720, 100), null);
        grid.EndUpdate();
        stage.Frame();
        // The only row is 100 high, so a height of 1280 shows that the minimum was not reset on
        // activation.
        Assert.Equal(new Vector2(720, 1280), grid.Node.Size);
    }

    [Fact]
    public void Fill_parent_reaches_the_right_and_bottom_edges_from_the_cursor()
    {
        using var stage = new ToolkitStage();
        var outer = stage.Grid();
        // With both axes fixed, the area to fill comes from the size set below and not from the
        // content.
        outer._resizeHeight = false;
        outer._resizeWidth = false;
        outer.Node.SizeDelta = new Vector2(720, 1280);
        var title = stage.CellTemplate(720, 160);
        var list = stage.CellTemplate(10, 10);
        outer.BeginUpdate();
        outer.AddRow(title, null);
        outer.AddCellSpacing(20);
        var filled = outer.AddCell(list, c => c.FillParent(outer.Node, 0, 0), true);
        outer.EndUpdate();
        // What is left from the cursor at (20, 160): 720 - 20 wide and 1280 - 160 high, replacing
        // the template's 10 × 10.
        Assert.Equal(new Vector2(700, 1120), filled.Node.Size);
        Assert.Equal(new Vector2(20, 160), filled.offset);
    }
}
