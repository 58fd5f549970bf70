/*
 * Checks how VKGrid reuses cells when it is built again. A build runs from BeginUpdate through the
 * Add calls to EndUpdate; a cell whose index and template match the last build stays in place, and
 * others are exchanged with the template's object pool. The tests show this by comparing cell
 * instances, Node.CreatedCount, parents and active flags between builds.
 */
using System.Numerics;
using TAVO.Engine;
using Velkor.UI;
using VelkorTools.ObjectPool;

namespace TAVO.UI.Tests.Toolkit;

public sealed class GridBuildTests
{
    /// <summary>A cell that counts its resets and carries a value no setup gives it.</summary>
    public sealed class Counted : VKGridCell
    {
        public int resets;
        /// <summary>
        /// Neither the setups nor OnRecycled touch this, so a value written by a test shows that
        /// the cell was left alone.
        /// </summary>
        public string note = "";

        public override void OnRecycled()
        {
            base.OnRecycled();
            resets++;
        }
    }

    [Fact]
    public void A_rebuild_of_the_same_structure_reuses_every_cell_unchanged_and_makes_no_node()
    {
        using var stage = new ToolkitStage();
        var row = stage.CellTemplate<Counted>(720, 80);
        var gap = stage.CellTemplate<Counted>(720, 20, name: "gap");
        var grid = stage.Grid();
        void Build(int rows)
        {
            grid.BeginUpdate();
            for (var i = 0; i < rows; i++)
            {
                grid.AddRow(row, null);
                grid.AddRowSpacing(10);
            }
            grid.AddRow(gap, null);
            grid.EndUpdate();
        }

        Build(5);
        // A copy, so later builds are compared with the cells as they were now.
        var first = grid.cells.ToArray();
        ((Counted)first[0]).note = "kept";
        var made = Node.CreatedCount;
        Build(5);
        stage.Frame();
        Assert.Equal(made, Node.CreatedCount);
        Assert.Equal(first, grid.cells);
        Assert.Equal("kept", ((Counted)grid.cells[0]).note);
        // One reset comes from the first hand-out; a second would mean the rebuild had sent the
        // cell through the pool.
        Assert.All(grid.cells.OfType<Counted>(), c => Assert.Equal(1, c.resets));

        // Fewer rows: the surplus goes back to the pools; more again: the pools hand them out, still no node made.
        Build(2);
        made = Node.CreatedCount; // the gap moved up: a new index for its template
        // Two rows, two spacings and the gap; spacings take a place in the cell list too.
        Assert.Equal(5, grid.cells.Count);
        Assert.All(first.Except(grid.cells), c => Assert.False(c.Node.ActiveSelf));
        // Surplus cells must leave the grid as well as be switched off.
        Assert.All(first.Except(grid.cells), c => Assert.NotEqual(grid.Node, c.Node.Parent));
        Build(5);
        stage.Frame();
        Assert.Equal(made, Node.CreatedCount);
        Assert.Equal(11, grid.cells.Count);
        Assert.Equal(11, grid.Node.ChildCount);
        // Each row is 80 high plus a spacing of 10, and the gap adds 20, so 470 in all.
        Assert.Equal(5 * 90 + 20, grid.height);
    }

    [Fact]
    public void A_different_template_at_one_index_costs_one_hand_out_and_one_recycle()
    {
        using var stage = new ToolkitStage();
        var a = stage.CellTemplate(720, 50, name: "a");
        var b = stage.CellTemplate(720, 70, name: "b");
        var grid = stage.Grid();
        void Build(VKGridCell middle)
        {
            grid.BeginUpdate();
            grid.AddRow(a, null);
            grid.AddRow(middle, null);
            grid.AddRow(a, null);
            grid.EndUpdate();
        }

        Build(a);
        var before = grid.cells.ToArray();
        Build(b);
        // The neighbours keep their index and template, so swapping the middle cell must not
        // disturb them.
        Assert.Same(before[0], grid.cells[0]);
        Assert.Same(before[2], grid.cells[2]);
        Assert.Same(b, grid.cells[1].pool!.prefab);
        Assert.False(before[1].Node.ActiveSelf);
        // Measured from the grid's top edge; local Y grows upwards, so a cell under the first
        // 50-high row sits at -50.
        Assert.Equal(-50, grid.cells[1].Node.LocalPosition.Y - grid.Node.Rect.yMax);
        // The heights are 50 + 70 + 50.
        Assert.Equal(170, grid.height);
        // The replaced cell waits in its pool and comes back for the old structure without a new node.
        var made = Node.CreatedCount;
        Build(a);
        Assert.Equal(made, Node.CreatedCount);
        Assert.Same(before[1], grid.cells[1]);
    }

    [Fact]
    public void A_grid_with_other_children_keeps_them_and_still_reuses_its_cells()
    {
        using var stage = new ToolkitStage();
        var row = stage.CellTemplate<Counted>(720, 60);
        var grid = stage.Grid();
        var background = new Node("background", new Image { Color = Color.Black });
        background.SetParent(grid.Node);
        void Build()
        {
            grid.BeginUpdate();
            grid.AddRow(row, null);
            grid.AddRow(row, null);
            grid.EndUpdate();
        }

        Build();
        var cells = grid.cells.ToArray();
        ((Counted)cells[1]).note = "kept";
        // A pooled cell that some other code hung under the grid is not the grid's: it goes back to its pool.
        var stray = ObjectPool.Instantiate(row, Vector3.Zero, Quaternion.Identity, grid.Node);
        Build();
        Assert.Equal(cells, grid.cells);
        Assert.Equal("kept", ((Counted)grid.cells[1]).note);
        Assert.Same(grid.Node, background.Parent);
        Assert.NotSame(grid.Node, stray.Node.Parent);
        Assert.False(stray.Node.ActiveSelf);
        // A cell recycled behind the grid's back is forgotten, and the build takes a fresh one.
        ObjectPool.Recycle(cells[0]);
        Build();
        // The background plus two cells. The test does not ask which instance fills the empty
        // place, since the pool may return the recycled one.
        Assert.Equal(3, grid.Node.ChildCount);
        Assert.All(grid.cells, c => Assert.Same(grid.Node, c.Node.Parent));
    }

    [Fact]
    public void A_setup_that_throws_leaves_the_cells_placed_so_far_and_the_rest_of_the_last_build_laid_out()
    {
        using var stage = new ToolkitStage();
        var row = stage.CellTemplate(720, 40);
        var grid = stage.Grid();
        grid.BeginUpdate();
        for (var i = 0; i < 4; i++)
            grid.AddRow(row, null);
        grid.EndUpdate();

        grid.BeginUpdate();
        // The changed height shows that the first cell of the broken build has been set up again.
        grid.AddRow(row, c => c.height = 100);
        Assert.Throws<InvalidOperationException>(() => grid.AddRow<VKGridCell>(row, _ => throw new InvalidOperationException("bad row")));
        // No EndUpdate follows the exception, yet the three rows not reached must stay in the list
        // and be laid out by the next frame.
        Assert.Equal(4, grid.cells.Count);
        stage.Frame();
        var tops = grid.cells.Select(c => c.offset.Y).ToArray();
        Assert.Equal([0f, 100, 140, 180], tops);
        // One row of 100 and three of 40.
        Assert.Equal(220, grid.height);
    }
}
