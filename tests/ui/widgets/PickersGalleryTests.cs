/*
 * Builds a column of picker rows, opens the time picker with a tap, saves a picture and then
 * checks the drawn pixels. Labels are found by their text, and TextRect turns each one's text
 * bounds into canvas coordinates, so that the stage can measure how much is drawn there.
 */
using TAVO.Engine;
using TAVO.Testing;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Widgets;

/// <summary>Renders the picker rows open and closed, for the eye, and reads back that their words and wheels show.</summary>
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
        // The tap must come before the picture and the wheel checks, since the picker is built
        // closed.
        stage.Tap(time._header.Node);
        stage.Host.Settle();
        stage.Save("pickers");
        Assert.True(time.isOpen);

        // Some of these words are made by the rows from numbers: 7 and 30 become "07:30", 3 and 21
        // become "March 21st", and choice 0 becomes "Turn ON".
        foreach (var text in (string[])["Floor lamp", "Smart living", "Turn ON", "At", "07:30", "From", "March 21st", "Active", "Weekdays"])
        {
            var label = stage.Host.Find(text);
            var at = TextRect(label);
            // The background is sampled two units inside the row's left edge, level with the
            // middle of the text, so it is the row's own fill that the text is measured against.
            var behind = stage.Host.Pixel(label.Node.FindAbove<Velkor.UI.VKGridCell>()!.Node.WorldRect.xMin + 2, at.center.Y);
            Assert.True(stage.Host.Coverage(at, behind) > 0.05f, $"\"{text}\" shows nothing at {at}");
        }
        // Open, the wheels show the hours and minutes about 07:30, the chosen pair on its band.
        foreach (var wheel in (Wheel[])[time._wheelHours, time._wheelMinutes])
        {
            Assert.True(stage.Host.Coverage(wheel.Node.WorldRect, Color.White) > 0.02f, $"the {wheel.Node.Name} wheel shows nothing at {wheel.Node.WorldRect}");
            Assert.True(stage.Host.Shows(TextRect(stage.Host.Find(wheel == time._wheelHours ? "07" : "30")), Look.Ink), $"the chosen {wheel.Node.Name}");
        }
    }

    /// <summary>Where a label's text stands on the canvas.</summary>
    private static Rect TextRect(Label label)
    {
        // The text bounds are in the node's own space, so they are moved by the distance between
        // the node's world and local corners. With a local corner at -50 and a world corner at 200
        // the shift is 250, and text at -40 lands at 210. Only a shift is applied, no scale or
        // rotation.
        var shift = label.Node.WorldRect.min - label.Node.Rect.min;
        var text = label.TextBounds;
        return new Rect(text.x + shift.X, text.y + shift.Y, text.width, text.height);
    }
}
