/*
 * Renders three sets of rows and saves a picture of each, then hands the stage to
 * AssertLaidOutAndReadable, which checks stacking, text bounds and contrast from the laid-out
 * cells and the drawn pixels. The tests differ only in their rows and backdrop. Each passes the
 * number of cells it expects, so adding or removing a row in a test means changing that number
 * too.
 */
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.UI.Tests.Widgets;

/// <summary>
/// Renders the basic rows on white and on the gradient, for the eye; each picture is held to what the eye looks for:
/// the rows follow each other down the canvas, and every text stays inside its row and stands out from what is
/// drawn behind the row.
/// </summary>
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
        // A clear bar lets the gradient show through, while null names no colour and leaves the
        // bar to its own.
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
        // The spacing counts as a cell: ten rows and one spacing make 11.
        AssertLaidOutAndReadable(stage, 11);
    }

    [Fact]
    public void List_rows_render_on_white()
    {
        using var stage = new WidgetStage();
        var p = WidgetStage.Prefabs;
        var spr = Sprites.spr;
        stage.Show(g =>
        {
            g.AddRow(p.tabBar, c => c.AddTabs(p.tabItem, ["ICON VIEW", "LIST VIEW"], 0, null));
            g.AddRow(p.moreRow, c => c.Setup("Smart living", null, spr.house, () => { }, null));
            g.AddRow(p.moreRow, c => c.Setup("Anna / Living room", "Active", spr.subusers, () => { }, null));
            g.AddRow(p.moreAlt, c => c.Setup("OFF", "Notifications", null, () => { }, spr.toggleOff));
            g.AddRow(p.toggleAlt, c => c.Setup("Remember me", true, null));
            g.AddRow(p.editText, c => c.Setup(spr.email, "Your e-mail", "demo@example.com", TextFieldContent.EmailAddress, null, null));
            g.AddRow(p.editText, c => c.Setup(spr.padlock, "Password", "", TextFieldContent.Password, null, null));
            g.AddRow(p.sectionHead, c => c.Setup("ACTIVE", "2 people", false, null, null));
            // This section's child row sits in a grid of its own, so it is not among the 13 cells
            // counted below, though its texts are still checked.
            g.AddRow(p.groupAlt, c => c.Setup("Active", "Every day", false, kids =>
                kids.AddRow(p.moreAlt, r => r.Setup("07:30", "At", null, null, null)), _ => { }));
            g.AddRow(p.valueSlider, c => c.Setup(0.64f, v => "", null));
            g.AddRow(p.valueSliderAlt, c => c.Setup(0.4f, v => $"Dim to {v * 100:0}%", null, "Dim to 40%"));
            g.AddRow(p.stepProgressRow, c => c.Setup(2, null));
            g.AddRow(p.tabBar, c => c.AddTabs(p.tabItemAlt, ["HOUR", "DAY", "MONTH", "YEAR"], 1, null));
        });
        stage.Save("list-rows-white");
        AssertLaidOutAndReadable(stage, 13);
    }

    [Fact]
    public void Dark_rows_and_placeholder_render_on_the_gradient()
    {
        using var stage = new WidgetStage(gradient: true);
        var p = WidgetStage.Prefabs;
        var spr = Sprites.spr;
        var white = TavoColors.Primary.White;
        stage.Show(g =>
        {
            g.AddRowSpacing(60);
            g.AddRow(p.emptySpace, c => c.Setup("Put the Switch in the socket", spr.socket, white, white, false));
            g.AddRow(p.stepProgressRow, c => c.Setup(2, white));
            g.AddRow(p.editText, c => c.Setup(spr.email, "Your e-mail", "demo@example.com", TextFieldContent.EmailAddress, null, white));
            g.AddRow(p.editText, c => c.Setup(spr.padlock, "Password", "", TextFieldContent.Password, null, white));
            g.AddRow(p.moreRowDark, c => c.Setup("Profile", null, spr.profile, () => { }, null));
            g.AddRow(p.moreRowDark, c => c.Setup("FAQ", null, spr.faq, () => { }, null));
        });
        stage.Save("dark-rows-gradient");
        // One spacing, the placeholder, the step dots, two fields and two dark rows make 7.
        AssertLaidOutAndReadable(stage, 7);
    }

    /// <summary>Text closer than this to what is behind it in every channel is unreadable.</summary>
    private const float LeastContrast = 40 / 255f;

    /// <summary>
    /// Takes a stage whose rows are shown and drawn, since the contrast check reads pixels. It
    /// checks the cell count first, then that the rows touch from the top down, then each visible
    /// text.
    /// </summary>
    private static void AssertLaidOutAndReadable(WidgetStage stage, int rows)
    {
        var cells = stage.Grid.cells;
        Assert.Equal(rows, cells.Count);
        // The whole number 1 asks for agreement to one decimal place, which is stricter than the
        // one unit allowed between rows below.
        Assert.Equal(stage.Root.WorldRect.yMax, cells[0].Node.WorldRect.yMax, 1);
        // Y grows upwards, so a row's top is its yMax and must meet the yMin of the row before.
        // The absolute value catches overlaps as well as gaps, and starting at 1 leaves the first
        // row to the check above.
        for (var i = 1; i < cells.Count; i++)
            Assert.True(Math.Abs(cells[i].Node.WorldRect.yMax - cells[i - 1].Node.WorldRect.yMin) < 1,
                $"row {i} ({cells[i].Node.Name}) does not start where row {i - 1} ({cells[i - 1].Node.Name}) ends");

        // The build tag of a test build keeps the template's grey on any bar; it is not the user's to read.
        var tags = stage.Grid.Node.FindAll<TitleBar>().Select(t => t._txtBeta).ToHashSet();
        var texts = 0;
        // Hidden and empty labels draw nothing to measure, so they are left out and do not count
        // towards the total at the end.
        foreach (var label in stage.Grid.Node.FindAll<Label>().Where(l => l.Node.ActiveInHierarchy && l.Text.Length > 0 && !tags.Contains(l)))
        {
            texts++;
            // This is the nearest cell above the label, so a text in a nested row is held to that
            // small row and not to the section around it.
            var row = label.Node.FindAbove<VKGridCell>()!.Node.WorldRect;
            var text = label.TextBounds;
            // Text bounds are local to the label; adding the shift between its world and local
            // corners puts them in the same space as the row's rectangle.
            var shift = label.Node.WorldRect.min - label.Node.Rect.min;
            var drawn = new Rect(text.x + shift.X, text.y + shift.Y, text.width, text.height);
            // A field scrolls its text sideways under its own clip.
            var across = label.Overflow == TextOverflow.Overflow || (drawn.xMin >= row.xMin - 1 && drawn.xMax <= row.xMax + 1);
            // Up and down, each text must stay within its row with one unit to spare for rounding.
            // Sideways that is asked only of labels that do not overflow.
            Assert.True(across && drawn.yMin >= row.yMin - 1 && drawn.yMax <= row.yMax + 1, $"\"{label.Text}\" at {drawn} is not inside its row at {row}");
            // The row's own edge shows what stands behind all of its texts: the backdrop, or a bar's fill.
            var behind = stage.Pixel(new(row.xMin + 2, drawn.center.Y));
            // The ink is compared at full alpha. The limit is about 0.157, so a single channel
            // that differs by more is enough to pass.
            Assert.False(WidgetStage.Near(behind, label.Color with { a = 1 }, LeastContrast), $"\"{label.Text}\" in {label.Color} on {behind}");
        }
        // Without this, a stage with no visible labels would pass the loop untested. The division
        // drops the remainder: 11 rows need 5 texts, 13 need 6 and 7 need 3.
        Assert.True(texts >= rows / 2, $"only {texts} texts show");
    }
}
