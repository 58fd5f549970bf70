using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Widgets;

/// <summary>Renders the basic rows on white and on the gradient, for the eye; the checks only guard the layout.</summary>
public sealed class RowsGalleryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Basic_rows_render_on_white_and_on_the_gradient(bool gradient)
    {
        using var stage = new WidgetStage(gradient);
        var p = WidgetStage.Prefabs;
        var ink = gradient ? TavoColors.Primary.White : TavoColors.Primary.Grey;
        Color? bar = gradient ? Color.Clear : null;
        stage.Show(g =>
        {
            g.AddRow(p.titleBar, c => c.Setup("LIVING ROOM", bar, gradient ? ink : null, Sprites.spr.menu, null, () => { }, false, false));
            g.AddRowSpacing(20);
            g.AddRow(p.textBlock, c => c.Setup("Welcome back!\nSo nice to see you again.", TextBlock.FontSize.Normal, ink, TextAlign.Center));
            g.AddRow(p.textBlock, c => c.Setup("A small text block that is long enough to wrap onto a second line at this width, as hints do.", TextBlock.FontSize.Small, ink, TextAlign.Center));
            g.AddRow(p.textBlock, c => c.Setup("38W", TextBlock.FontSize.Large, ink, TextAlign.Center));
            g.AddRow(p.buttonBarSingle, c => c.Setup("EDIT ROOM", gradient ? ink : null, () => { }, null, null));
            g.AddRow(p.buttonBar, c => c.Setup("SAVE", TavoColors.Primary.Green, () => { }, "CANCEL", ink, () => { }));
            g.AddRow(p.buttonBarSmall, c => c.Setup("CONTINUE", TavoColors.Primary.Red, () => { }, "CANCEL", ink, () => { }));
            g.AddRow(p.buttonBarSingleSmall, c => c.Setup("IT'S PURPLE", ink, () => { }, null, null));
            g.AddRow(p.hyperlink, c => c.Setup("I forgot my password", ink, () => { }, null, null));
            g.AddRow(p.addButtonList, c => c.Setup(null, null, () => { }, false));
        });
        stage.Save(gradient ? "rows-gradient" : "rows-white");
    }
}
