/*
 * Checks which taps count while screens slide, so that a double click cannot act on two screens in
 * a row. The first two tests put buttons at the same place on neighbouring screens, double click
 * there and compare the stack; the third measures when a screen sliding in begins to take taps.
 */
using TAVO.Widgets;

namespace TAVO.UI.Tests.Shell;

public sealed class SlideInputTests
{
    /// <summary>The two taps of a double click, a tenth of a second apart.</summary>
    private static void DoubleClick(ShellStage stage, string label)
    {
        // The place is looked up once, so the second tap hits the same point whatever screen is
        // there by then.
        var at = ShellStage.Centre(stage.Host.Find(label).Node);
        stage.Host.Tap(at);
        stage.Host.Run(0.1);
        stage.Host.Tap(at);
    }

    [Fact]
    public void A_double_click_on_a_button_that_pushes_pushes_once()
    {
        using var stage = new ShellStage();
        stage.Open(typeof(PlacesScreen));
        var places = stage.Screen<PlacesScreen>();
        places.button = "OPEN ROOM";
        places.onButton = _ => Navigator.Push<RoomScreen>(null);
        // The room's button sits where the places' button is, so the second click lands on it while it slides in.
        var room = stage.Screen<RoomScreen>();
        room.button = "OPEN PLUG";
        room.onButton = _ => Navigator.Push<PlugScreen>(null);
        // Buttons are built only when a screen is shown, so this push and pop makes PlacesScreen
        // build again with OPEN ROOM.
        Navigator.Push<RoomScreen>(null);
        stage.Rest();
        Navigator.Pop(room);
        stage.Rest();

        DoubleClick(stage, "OPEN ROOM");
        stage.Rest();

        // The stack is listed bottom first. A second click that got through would have put
        // PlugScreen on top.
        Assert.Equal(["IntroScreen", "PlacesScreen", "RoomScreen"], stage.Stack);
    }

    [Fact]
    public void A_double_click_on_back_pops_one_screen()
    {
        using var stage = new ShellStage();
        stage.Open(typeof(PlacesScreen), typeof(RoomScreen));
        // Both screens get a BACK button, so a second click that got through would pop
        // PlacesScreen as well and leave IntroScreen alone.
        foreach (var screen in new ProbeScreen[] { stage.Screen<PlacesScreen>(), stage.Screen<RoomScreen>() })
        {
            screen.button = "BACK";
            screen.onButton = Navigator.Pop;
        }
        // Covering RoomScreen and coming back makes it build its BACK button.
        Navigator.Push<PlugScreen>(null);
        stage.Rest();
        Navigator.Pop(Navigator.Current);
        stage.Rest();

        DoubleClick(stage, "BACK");
        stage.Rest();

        Assert.Equal(["IntroScreen", "PlacesScreen"], stage.Stack);
    }

    [Fact]
    public void A_screen_sliding_in_takes_taps_after_its_first_quarter_second()
    {
        using var stage = new ShellStage();
        stage.Open(typeof(PlacesScreen));
        var room = stage.Screen<RoomScreen>();
        var taps = 0;
        room.button = "COUNT";
        room.onButton = _ => taps++;
        Navigator.Push<RoomScreen>(null);
        stage.Host.Run(0.15);
        stage.Host.Tap(ShellStage.Centre(stage.Host.Find("COUNT").Node));
        Assert.Equal(0, taps);
        // 0.15 and 0.1 seconds make up the quarter second. The button is looked up again because
        // it has moved with the slide.
        stage.Host.Run(0.1);
        stage.Host.Tap(ShellStage.Centre(stage.Host.Find("COUNT").Node));
        Assert.Equal(1, taps);
    }
}
