/*
 * Blocks the lower part of a screen and checks that keyboard and pointer both fail to press a
 * button there, that the tap explains why, and that a later push and pop lift the block.
 */
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.UI.Tests.Shell;

public sealed class BlockAreaTests
{
    [Fact]
    public void A_blocked_band_is_read_only_below_its_top_until_the_next_push_or_pop()
    {
        using var stage = new ShellStage();
        stage.Open(typeof(PlacesScreen));
        var places = stage.Screen<PlacesScreen>();
        var taps = 0;
        places.button = "COUNT";
        places.onButton = _ => taps++;
        Navigator.Push<RoomScreen>(null);
        stage.Rest();
        Navigator.Pop(Navigator.Current);
        stage.Rest();
        var count = stage.Host.Find("COUNT").Node;
        var title = stage.Host.Find("PLACESSCREEN").Node;
        // World y runs upwards on a 1280-unit canvas while the band is measured from the top, so a
        // button whose upper edge is at 900 gives 1280 - 900 - 10 = 370, starting the band 10
        // units above it.
        var top = 1280 - count.WorldRect.yMax - 10;

        Navigator.BlockArea(top, 0, true, "Only the owner can change rules.");
        stage.Host.Step();
        count.FindAbove<VKButton>()!.Select();
        stage.Host.Press(Key.Enter);
        stage.Host.Tap(ShellStage.Centre(count));
        Assert.Equal(0, taps);
        stage.Rest();
        stage.Host.Find("NO ACCESS!");
        stage.Host.Find("Only the owner can change rules.");
        stage.Save("block-area.png");
        stage.Host.Tap("OK");
        stage.Rest();
        Assert.True(title.WorldRect.yMin > 1280 - top);

        Navigator.Push<RoomScreen>(null);
        stage.Rest();
        Navigator.Pop(Navigator.Current);
        stage.Rest();
        stage.Host.Tap("COUNT");
        Assert.Equal(1, taps);
    }
}
