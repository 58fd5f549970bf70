/*
 * Opens the colour picker over a screen with a counting button and follows two ways out of it: a
 * tap outside the items, which closes it with no colour picked, and a tap on an item, which
 * reports that colour once.
 */
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Shell;

public sealed class ColourPickerFacadeTests
{
    [Fact]
    public void The_navigator_shows_the_colour_picker_over_the_screen_whose_backdrop_takes_the_taps_meant_for_the_screen()
    {
        using var stage = new ShellStage();
        stage.Open(typeof(PlacesScreen));
        var places = (PlacesScreen)Navigator.Current!;
        var pressed = 0;
        places.button = "RENAME";
        places.onButton = _ => pressed++;
        stage.Open(typeof(RoomScreen));
        Navigator.Pop(Navigator.Current!);
        stage.Rest();
        var picked = new List<Color>();

        Navigator.ShowColorPicker(TavoColors.Secondary.Mint, picked.Add);
        stage.Rest();
        // The tap lands where the button is, but the backdrop takes it, so the count stays at zero
        // and the picker closes.
        stage.Host.Tap(ShellStage.Centre(stage.Host.Find("RENAME").Node));
        stage.Rest();
        Assert.Equal(0, pressed);
        Assert.Empty(picked);
        Assert.False(Navigator.Get<ColorPickerOverlay>().Node.ActiveSelf);

        Navigator.ShowColorPicker(TavoColors.Secondary.Mint, picked.Add);
        stage.Rest();

        var items = Navigator.Get<ColorPickerOverlay>().Node.FindAll<ColorPickerItem>();
        Assert.Equal(9, items.Count);
        stage.Host.Tap(ShellStage.Centre(items[2]._colorButton.Node));
        stage.Rest();
        Assert.Equal([TavoColors.Secondary.Yellow], picked);
        // The same tap now reaches the button, which shows that picking a colour also removed the
        // backdrop.
        stage.Host.Tap(ShellStage.Centre(stage.Host.Find("RENAME").Node));
        stage.Rest();
        Assert.Equal(1, pressed);
    }
}
