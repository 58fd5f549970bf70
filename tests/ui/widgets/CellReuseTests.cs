using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.UI.Tests.Widgets;

/// <summary>Cells are pooled and rebuilt in place: what a setup is not given comes from the template, never from the last user.</summary>
public sealed class CellReuseTests
{
    private static readonly Color Pink = TavoColors.Secondary.Pink;

    [Fact]
    public void A_setup_without_colours_or_pictures_shows_the_template_again_in_place_and_after_the_pool()
    {
        using var stage = new WidgetStage();
        var p = WidgetStage.Prefabs;
        var spr = Sprites.spr;
        void Coloured(VKGrid g)
        {
            g.AddRow(p.titleBar, c => c.Setup("PINK", Pink, Pink, spr.menu, null, null, false, false));
            g.AddRow(p.buttonBarSingle, c => c.Setup("GO", Pink, null, spr.blankSprite, spr.plus));
            g.AddRow(p.editText, c => c.Setup(spr.email, "mail", "x", TextFieldContent.EmailAddress, null, Pink));
            g.AddRow(p.emptySpace, c => c.Setup("none", spr.house, Pink, Pink, false));
            g.AddRow(p.stepProgressRow, c => c.Setup(1, Pink));
        }
        void Plain(VKGrid g)
        {
            g.AddRow(p.titleBar, c => c.Setup("PLAIN", null, null, null, null, null, false, false));
            g.AddRow(p.buttonBarSingle, c => c.Setup("GO", null, null, null, null));
            g.AddRow(p.editText, c => c.Setup(null, "mail", "x", TextFieldContent.EmailAddress, null, null));
            g.AddRow(p.emptySpace, c => c.Setup("none", spr.house, null, null, false));
        }
        stage.Show(Coloured);
        var first = stage.Grid.cells.ToArray();
        stage.Show(Plain);
        Assert.Equal(first[..4], stage.Grid.cells);
        AssertTemplateLook(stage);

        // Through the pool: the rows go back, come out again for another screen, and look as new ones do.
        stage.Show(g => { });
        stage.Show(Coloured);
        stage.Show(g => { });
        stage.Show(g =>
        {
            Plain(g);
            g.AddRow(p.stepProgressRow, c => c.Setup(1, null));
        });
        Assert.Contains(first[0], stage.Grid.cells);
        AssertTemplateLook(stage);
        var dots = (StepProgressRow)stage.Grid.cells[4];
        Assert.Equal(TavoColors.Primary.Grey, dots._steps[0].Color);
    }

    private static void AssertTemplateLook(WidgetStage stage)
    {
        var cells = stage.Grid.cells;
        var bar = (TitleBar)cells[0];
        var template = WidgetStage.Prefabs.titleBar;
        Assert.Equal(template._fill.Color, bar._fill.Color);
        Assert.Equal(template._title.Color, bar._title.Color);
        Assert.False(bar._btnAux.Node.ActiveSelf);
        var button = (ButtonBarSingle)cells[1];
        Assert.Null(button._btnOk.image!.Picture);
        Assert.Equal(WidgetStage.Prefabs.buttonBarSingle._btnText.Color, button._btnText.Color);
        Assert.False(button._btnIcon!.Node.ActiveSelf);
        var field = (EditText)cells[2];
        Assert.Equal(WidgetStage.Prefabs.editText._input.TextLabel.Color, field._input.TextLabel.Color);
        Assert.Same(Sprites.spr.edit, field._icon!.Picture);
        var empty = (EmptySpace)cells[3];
        Assert.Equal(TavoColors.Primary.Grey, empty._text.Color);
        // And on screen: the bar is grey again, not pink.
        Assert.True(WidgetStage.Near(TavoColors.Primary.LightGrey, stage.Pixel(new(360, 1275))));
    }

    [Fact]
    public void A_rebuild_keeps_the_press_on_a_row_and_the_focus_and_caret_in_a_field()
    {
        using var stage = new WidgetStage();
        var p = WidgetStage.Prefabs;
        var typed = new List<string>();
        void Rows(VKGrid g)
        {
            g.AddRow(p.moreRow, c => c.Setup("Smart living", null, Sprites.spr.house, () => { }, null));
            g.AddRow(p.editText, c => c.Setup(null, "name", typed.LastOrDefault() ?? "", TextFieldContent.Standard, typed.Add, null));
        }
        stage.Show(Rows);
        var row = (MoreRow)stage.Grid.cells[0];
        var field = (EditText)stage.Grid.cells[1];
        stage.Tap(field._input.Node);
        stage.Host.Type("Ann");
        stage.Host.Press(Key.Left);
        stage.Build(Rows);
        stage.Host.Type("e");
        Assert.Equal("Anen", field.text);
        Assert.Equal(["Ann", "Anen"], typed);

        stage.Host.Post(new RawInput(RawKind.PointerMove, WidgetStage.Centre(row.Node)));
        stage.Host.Post(new RawInput(RawKind.PointerDown, WidgetStage.Centre(row.Node)));
        stage.Host.Step();
        stage.Build(Rows);
        stage.Host.Step();
        Assert.True(row._button.isPressed);
    }
}
