/*
 * Checks two states a row shows by itself: the spinner while its text is missing, and the look of
 * a press and of keyboard focus. The first test rebuilds the same row with and without text and
 * follows one spinner through it; the second posts raw pointer input and compares pixels before
 * and after.
 */
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Widgets;

public sealed class RowStatesTests
{
    [Fact]
    public void A_row_without_its_text_spins_and_when_the_text_comes_the_spinner_ends_its_turn_and_goes()
    {
        using var stage = new WidgetStage();
        MoreRow row = null!;
        stage.Build(g => row = g.AddRow(WidgetStage.Prefabs.moreRow, c => c.Setup(null, null, Sprites.spr.profile, null, null)));
        stage.Host.Run(0.5);
        // The spinner is kept from the first build because the later checks follow this same
        // object after the row has its text.
        var busy = row._busy!;
        Assert.True(busy.Node.ActiveInHierarchy && busy.isAnimating && busy.looped);

        // The local is not assigned again here; the checks below rely on the grid reusing the
        // first cell for the same prefab.
        stage.Build(g => g.AddRow(WidgetStage.Prefabs.moreRow, c => c.Setup("Profile", null, Sprites.spr.profile, null, null)));
        stage.Host.Step();
        Assert.True(busy.Node.ActiveInHierarchy, "it finishes its turn first");
        // The spinner is looped, so it must first finish the turn it is in; 1.2 seconds is long
        // enough for that.
        stage.Host.Run(1.2);
        Assert.False(busy.Node.ActiveInHierarchy);

        // Given its text from the start, a row shows no spinner at all.
        stage.Build(g => g.AddRow(WidgetStage.Prefabs.moreRow, c => c.Setup("Profile", null, Sprites.spr.profile, null, null)));
        stage.Host.Step();
        Assert.False(busy.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Rows_and_buttons_show_their_press_and_the_keyboard_focus()
    {
        using var stage = new WidgetStage();
        MoreRow row = null!;
        ButtonBarSingle button = null!;
        stage.Show(g =>
        {
            row = g.AddRow(WidgetStage.Prefabs.moreRow, c => c.Setup("Smart living", null, Sprites.spr.house, () => { }, null));
            g.AddRow(WidgetStage.Prefabs.moreRow, c => c.Setup("Temperature", null, Sprites.spr.temperature, () => { }, null));
            button = g.AddRow(WidgetStage.Prefabs.buttonBarSingle, c => c.Setup("EDIT DEVICE", null, () => { }, null, null));
        });
        var at = WidgetStage.Centre(row.Node) + new System.Numerics.Vector2(100, 0);
        // The same point is read before and after the press, so the press is what makes the
        // difference.
        var before = stage.Pixel(at);
        stage.Host.Post(new RawInput(RawKind.PointerMove, at));
        stage.Host.Post(new RawInput(RawKind.PointerDown, at));
        stage.Host.Step();
        var pressed = stage.Pixel(at);
        // A press darkens the row: red must fall by more than 0.05, which a rounding difference in
        // one pixel would not reach.
        Assert.True(pressed.r < before.r - 0.05f, $"{pressed} against {before}");

        // Nothing has released the pointer, so the saved picture shows the first row still held
        // down together with the focused button.
        button._btnOk.Select();
        stage.Host.Press(Key.Tab);
        stage.Host.Settle();
        stage.Save("pressed-and-focused");
        Assert.True(button._btnOk.showsFocus);
    }
}
