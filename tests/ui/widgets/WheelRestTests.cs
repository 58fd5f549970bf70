/*
 * Checks that a non-wrapping picker row comes to rest, closed and open: the row is built and
 * settled by the stage, toggled open in one case, and Settle must then report rest within its
 * five-second bound.
 */
using TAVO.Widgets;

namespace TAVO.UI.Tests.Widgets;

public sealed class WheelRestTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picker_row_at_rest_draws_no_more_frames_open_or_closed(bool open)
    {
        using var stage = new WidgetStage();
        var options = new object[] { "Turn ON", "Turn OFF", "Duration", "Temperature", "Life at home" };
        InlinePicker row = null!;
        stage.Show(g => row = g.AddRow(WidgetStage.Prefabs.inlinePicker, c => c.Setup(1, "Smart living", null, options, "", false, null)));
        if (open)
            row.CloseCurrentAndToggleThis();
        Assert.True(stage.Host.Settle(maxSeconds: 5), "the wheel keeps asking for frames");
    }
}
