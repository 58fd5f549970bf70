using TAVO.Widgets;

namespace TAVO.UI.Tests.Widgets;

/// <summary>Renders the picker rows open and closed, for the eye.</summary>
public sealed class PickersGalleryTests
{
    [Fact]
    public void Picker_rows_render_open_and_closed()
    {
        using var stage = new WidgetStage();
        var p = WidgetStage.Prefabs;
        TimePicker time = null!;
        stage.Show(g =>
        {
            g.AddRow(p.titleBar, c => c.Setup("Floor lamp", null, null, null, null, null, false, false));
            g.AddRow(p.inlinePicker, c => c.Setup(0, "Smart living", null, ["Turn ON", "Turn OFF", "Dim"], "Choose", true, null));
            time = g.AddRow(p.timePicker, c => c.Setup(7, 30, "At", null, null));
            g.AddRow(p.datePicker, c => c.Setup(3, 21, "From", null, null));
            g.AddRow(p.moreAlt, c => c.Setup("Weekdays", "Active", null, null, null));
        });
        stage.Tap(time._header.Node);
        stage.Host.Settle();
        stage.Save("pickers");
        Assert.True(time.isOpen);
    }
}
