/*
 * Checks what state a grid cell keeps and what it loses. A cell that went back to its pool must
 * return with the template's look and no old click action, while a cell reused in place by a
 * rebuild must keep its press, text focus and caret. The last test covers VKGridCellGenericMx,
 * whose cells act as radio buttons among those with the same mxSeed and parent. Templates are
 * built once per test and handed to the grid, which makes or reuses the cells.
 */
using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Testing;
using TAVO.Widgets;
using Velkor.UI;
using VelkorTools.ObjectPool;

namespace TAVO.UI.Tests.Toolkit;

public sealed class GridCellTests
{
    /// <summary>A generic row: a card background, an icon and a label in ink, tappable.</summary>
    private static VKGridCellGeneric Row(ToolkitStage stage) => Template.Create<VKGridCellGeneric>(stage.Scene, () =>
    {
        var node = ToolkitStage.TopLeft(new Node("row", new Image { Color = Look.Card }), null);
        node.SizeDelta = new Vector2(720, 104);
        var icon = ToolkitStage.TopLeft(new Node("icon", new Image { Color = TavoColors.Primary.Grey }), node);
        icon.SizeDelta = new Vector2(48, 48);
        icon.AnchoredPosition = new Vector2(24, -28);
        var text = ToolkitStage.TopLeft(new Node("text", new Label { FontSize = 28, Color = Look.Ink }), node);
        text.SizeDelta = new Vector2(560, 104);
        text.AnchoredPosition = new Vector2(96, 0);
        var cell = node.Add(new VKGridCellGeneric { iconImage = icon.Get<Image>() }); // else the background is found first
        // The button calls the cell, which runs the onClick its setup stored, so a setup can
        // change the action without touching the button.
        node.Add(new VKButton()).onClick += cell.OnClick;
        return node;
    });

    [Fact]
    public void A_pooled_cell_set_up_without_colours_shows_the_template_look_not_its_last_users()
    {
        using var stage = new ToolkitStage();
        var row = Row(stage);
        var popup = stage.Grid();
        var clicks = 0;
        popup.BeginUpdate();
        // Sets each property that the second user leaves out, so anything not reset would show up
        // there.
        var used = popup.AddRow(row, c =>
        {
            c.text = "On a dark popup";
            c.textColor = Color.White;
            c.backgroundColor = TavoColors.Primary.DarkPurple;
            c.spriteColor = Color.White;
            c.bold = true;
            c.onClick = () => clicks++;
        });
        popup.EndUpdate();
        // An empty build uses no cells, so the grid gives up its only row.
        popup.BeginUpdate();
        popup.EndUpdate(); // the row goes back to its pool

        var screen = stage.Grid();
        screen.BeginUpdate();
        // Sets the text alone; everything else has to come from the template.
        var again = screen.AddRow(row, c => c.text = "On a white screen");
        screen.EndUpdate();
        stage.Frame();
        // Without the same instance the checks below would prove nothing, as a new cell has the
        // template's look anyway.
        Assert.Same(used, again);
        Assert.Equal(Look.Ink, again.textColor);
        Assert.Equal(Look.Card, again.backgroundColor);
        Assert.Equal(TavoColors.Primary.Grey, again.spriteColor);
        Assert.False(again.bold);
        stage.Host.Tap("On a white screen");
        Assert.Equal(0, clicks); // nor does it keep the last user's action
        stage.Host.Save("toolkit/generic-row.png");
        // The text box ends at 96 + 560 = 656, so x = 700 shows the bare card background.
        Assert.Equal(Look.Card, stage.Host.Pixel(700, 1230));
    }

    [Fact]
    public void A_rebuild_that_reuses_a_cell_keeps_its_press_focus_and_caret()
    {
        using var stage = new ToolkitStage();
        var row = Row(stage);
        var field = Template.Create<VKGridCell>(stage.Scene, () =>
        {
            var node = ToolkitStage.TopLeft(new Node("field"), null);
            node.SizeDelta = new Vector2(720, 104);
            var input = ToolkitStage.TopLeft(new Node("input", new TextField { PlaceholderText = "E-mail" }), node);
            input.SizeDelta = new Vector2(600, 80);
            input.AnchoredPosition = new Vector2(60, -12);
            node.Add(new VKGridCell());
            return node;
        });
        var grid = stage.Grid();
        var clicks = 0;
        void Build()
        {
            grid.BeginUpdate();
            grid.AddRow(field, null);
            grid.AddRow(row, c =>
            {
                c.text = "Send";
                c.onClick = () => clicks++;
            });
            grid.EndUpdate();
        }

        Build();
        stage.Frame();
        stage.Host.TypeInto("E-mail", "demo@exam");
        // Rebuilds in the middle of typing, with the same templates at the same indexes.
        Build();
        // Types without selecting the field again, so the letters arrive only if focus survived
        // the rebuild.
        stage.Host.Type("ple.com");
        var input = grid.cells[0].Node.Find<TextField>()!;
        // A caret sent back to the start would have put the new letters in front of the old ones.
        Assert.Equal("demo@example.com", input.Text);
        Assert.True(input.IsSelected);
        // The caret stands behind all the text: 9 letters before the rebuild and 7 after it.
        Assert.Equal(16, input.CaretIndex);

        var at = stage.Host.Find("Send").Node.WorldRect.center;
        stage.Host.Post(new RawInput(RawKind.PointerMove, at));
        stage.Host.Post(new RawInput(RawKind.PointerDown, at));
        stage.Frame();
        // Falls between down and up. The setup also replaces onClick, but both versions raise the
        // same counter, so one click is expected whichever runs.
        Build();
        stage.Host.Post(new RawInput(RawKind.PointerUp, at));
        stage.Frame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Tapping_a_radio_cell_selects_it_and_deselects_its_group_only()
    {
        using var stage = new ToolkitStage();
        var radio = Template.Create<VKGridCellGenericMx>(stage.Scene, () =>
        {
            var node = ToolkitStage.TopLeft(new Node("tab", new Image { Color = Color.White }), null);
            node.SizeDelta = new Vector2(240, 80);
            var text = new Node("text", new Label { FontSize = 22, Align = TextAlign.Center, Color = Look.Ink });
            text.SetParent(node);
            text.Stretch();
            // The seed marks the group, and the two text colours make the selected state readable
            // from textColor.
            var cell = node.Add(new VKGridCellGenericMx { mxSeed = 7, textColorOn = TavoColors.Secondary.Mint, textColorOff = TavoColors.Primary.Grey });
            cell.textLabel = text.Get<Label>();
            node.Add(new VKButton()).onClick += cell.OnClick;
            return node;
        });
        var grid = stage.Grid();
        var picked = new List<string>();
        grid.BeginUpdate();
        // Three cells of 240 in one open row. Each pass has its own name variable, so each handler
        // adds its own label.
        foreach (var name in new[] { "HOUR", "DAY", "MONTH" })
            grid.AddCell(radio, c =>
            {
                c.text = name;
                c.onClick = () => picked.Add(name);
            }, false);
        grid.EndUpdate();
        var other = new Node("elsewhere");
        other.SetParent(stage.Root);
        var stranger = ObjectPool.Instantiate(radio, Vector3.Zero, Quaternion.Identity, other);
        // Black is neither the on nor the off colour, so any change of state in this cell would be
        // noticed.
        stranger.textColor = Color.Black;
        stage.Frame();

        stage.Host.Tap("DAY");
        Assert.Equal(["DAY"], picked);
        // The tapped cell takes the on colour and its two neighbours the off colour.
        Assert.Equal([TavoColors.Primary.Grey, TavoColors.Secondary.Mint, TavoColors.Primary.Grey], grid.cells.Cast<VKGridCellGeneric>().Select(c => c.textColor));
        Assert.Equal(Color.Black, stranger.textColor); // same seed, another parent
    }
}
