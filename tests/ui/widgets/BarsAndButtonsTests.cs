using PLOV.Colors;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Widgets;

public sealed class BarsAndButtonsTests
{
    [Theory]
    [InlineData("com.example.tavozoro", "")]
    [InlineData("com.example.tavozoro.beta", "BETA 1.0.0")]
    [InlineData("com.example.tavozoro.test", "TEST 1.0.0")]
    public void The_title_bar_tags_beta_and_test_builds(string appId, string tag)
    {
        using var stage = new WidgetStage(appId: appId);
        var bar = (TitleBar)null!;
        stage.Show(g => bar = g.AddRow(WidgetStage.Prefabs.titleBar, c => c.Setup("ROOMS", null, null, null, null, null, false, false)));
        Assert.Equal(tag, bar._txtBeta.Text);
    }

    [Fact]
    public void A_title_bar_that_checks_turns_red_with_its_note_within_a_frame_of_going_offline()
    {
        using var stage = new WidgetStage();
        var back = 0;
        stage.Show(g =>
        {
            g.AddRow(WidgetStage.Prefabs.titleBar, c => c.Setup("ROOMS", null, null, null, null, () => back++, false, true));
            g.AddRow(WidgetStage.Prefabs.titleBar, c => c.Setup("OTHER", null, null, null, null, null, false, false));
        });
        Assert.True(WidgetStage.Near(TavoColors.Primary.LightGrey, stage.Pixel(new(360, 1275))));
        Assert.Throws<InvalidOperationException>(() => stage.Host.Find(Texts.noInternetConnection));

        var client = TavoClient.Instance;
        client.SendCommand(new CmdPing(), null);
        stage.Until(() => client.isOffline, "the client to go offline");
        stage.Host.Step();
        Assert.True(WidgetStage.Near(TavoColors.Primary.Red, stage.Pixel(new(360, 1275))));
        Assert.NotNull(stage.Host.Find(Texts.noInternetConnection));
        // The title and the back arrow turn white on the red; the bar that does not check stays as it was.
        var offline = (TitleBar)stage.Grid.cells[0];
        Assert.Equal(TavoColors.Primary.White, offline._title.Color);
        Assert.Equal(TavoColors.Primary.Grey, ((TitleBar)stage.Grid.cells[1])._title.Color);
        Assert.True(WidgetStage.Near(TavoColors.Primary.LightGrey, stage.Pixel(new(360, 1275 - 104))));
        stage.Save("title-bar-offline");

        stage.Tap(((TitleBar)stage.Grid.cells[0])._btnBack.Node);
        Assert.Equal(1, back);
    }

    [Fact]
    public void A_button_row_without_an_ok_text_shows_only_cancel_and_each_tap_calls_its_own_action()
    {
        using var stage = new WidgetStage();
        var (ok, cancel) = (0, 0);
        ButtonBar bar = null!;
        stage.Show(g => bar = g.AddRow(WidgetStage.Prefabs.buttonBar, c => c.Setup(null, TavoColors.Primary.Green, () => ok++, "CANCEL", TavoColors.Primary.Grey, () => cancel++)));
        Assert.False(bar._btnOk.Node.ActiveInHierarchy);
        stage.Host.Tap("CANCEL");
        Assert.Equal((0, 1), (ok, cancel));

        stage.Show(g => g.AddRow(WidgetStage.Prefabs.buttonBar, c => c.Setup("SAVE", TavoColors.Primary.Green, () => ok++, "CANCEL", TavoColors.Primary.Grey, () => cancel++)));
        stage.Host.Tap("SAVE");
        Assert.Equal((1, 1), (ok, cancel));
        Assert.True(WidgetStage.Near(TavoColors.Primary.Green, bar._okLabel.Color));
    }

    [Fact]
    public void The_add_button_is_a_half_width_square_as_a_tile_and_two_fifths_of_the_width_high_in_a_list()
    {
        using var stage = new WidgetStage();
        stage.Grid.Node.Stretch();
        stage.Grid.Node.Pivot = new(0, 1);
        stage.Grid.minLayoutWidth = 600;
        stage.Grid.Node.SizeDelta = new(-120, 0);
        AddButtonBar tile = null!, row = null!;
        var taps = 0;
        stage.Show(g =>
        {
            tile = g.AddCell(WidgetStage.Prefabs.addButton, c => c.Setup(null, null, () => taps++, true), true);
            row = g.AddRow(WidgetStage.Prefabs.addButtonList, c => c.Setup(Sprites.spr.plus, TavoColors.Primary.Red, null, false));
        });
        Assert.Equal((300f, 300f), (tile.width, tile.height));
        Assert.Equal((600f, 240f), (row.width, row.height));
        Assert.Same(Sprites.spr.addButton, tile._icon.Picture);
        Assert.Same(Sprites.spr.plus, row._icon.Picture);
        stage.Tap(tile._btnOk.Node);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_text_block_is_as_high_as_its_text_and_the_large_size_is_forty()
    {
        using var stage = new WidgetStage();
        TextBlock one = null!, many = null!, large = null!;
        stage.Show(g =>
        {
            one = g.AddRow(WidgetStage.Prefabs.textBlock, c => c.Setup("One line"));
            many = g.AddRow(WidgetStage.Prefabs.textBlock, c => c.Setup(string.Join(' ', Enumerable.Repeat("a rather long sentence", 12))));
            large = g.AddRow(WidgetStage.Prefabs.textBlock, c => c.Setup("38W", TextBlock.FontSize.Large));
        });
        Assert.Equal(40, large._text.FontSize);
        Assert.True(many.height > 3 * one.height, $"{many.height} against {one.height}");
        Assert.Equal(many._text.PreferredHeight, many.height);
        Assert.Equal(one.height + many.height, -large.Node.AnchoredPosition.Y, 0.01);
    }

    /// <summary>A popup's pair of small buttons: each pill 240 wide, as in the box.</summary>
    [Theory]
    [InlineData("OK", 22, 1)]
    [InlineData("Maybe my router is too far away", 22, 2)]
    [InlineData("Maybe the router is a little too far away", 20, 2)]
    [InlineData("Maybe my router is much too far away from the plug, and from me", 18, 1)]
    public void A_small_pill_holds_its_label_on_two_lines_at_most_stepping_down_a_little_before_it_ends_in_an_ellipsis(string text, float size, int lines)
    {
        using var stage = new WidgetStage();
        stage.Grid.Node.Stretch();
        stage.Grid.Node.Pivot = new(0, 1);
        stage.Grid.minLayoutWidth = 576;
        stage.Grid.Node.SizeDelta = new(-144, 0);
        ButtonBar bar = null!;
        stage.Show(g => bar = g.AddRow(WidgetStage.Prefabs.buttonBarSmall, c => c.Setup(text, TavoColors.Primary.Green, null, "CANCEL", TavoColors.Primary.Grey, null)));
        var label = bar._okLabel;
        Assert.Equal(240, label.Node.Parent!.Rect.width);
        Assert.Equal((size, lines), (label.FontSize, label.LineCount));
        Assert.Equal(lines == 1 && size < 22, label.Overflow == Engine.TextOverflow.Ellipsis);
        stage.Save("pill-" + text.Length);
    }
}
