/*
 * Drives picker rows through a headless stage and checks what their wheels show, select and
 * report. A test builds rows with Show, which also settles them, then opens one by a tap or by
 * CloseCurrentAndToggleThis, moves a wheel by pointer input or by setting selectedIndex, and runs
 * frames before reading results. Frames matter, because reports and heights follow a change with a
 * delay. Callbacks append to a list, so a test sees the order and number of reports as well as
 * their values.
 */
using System.Numerics;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Widgets;

public sealed class WheelTests
{
    /// <summary>
    /// A selected value of -1 leaves the row on its placeholder. Without a reports list the row
    /// gets a null callback, so such tests watch the wheel alone.
    /// </summary>
    private static InlinePicker Picker(WidgetStage stage, int selected, bool wrap, List<int>? reports = null, int count = 3, string placeholder = "Choose")
    {
        InlinePicker picker = null!;
        var options = Enumerable.Range(0, count).Select(i => (object)("Option " + i)).ToArray();
        stage.Show(g => picker = g.AddRow(WidgetStage.Prefabs.inlinePicker, c => c.Setup(selected, "Pick", null, options, placeholder, wrap, reports == null ? null : reports.Add)));
        return picker;
    }

    /// <summary>
    /// Twelve steps keep a short drag slow at its end: 52 units move about 4.3 a frame, or 0.04
    /// radians, so the throw adds no further item. The frames run afterwards bring the wheel to
    /// rest.
    /// </summary>
    private static void Spin(WidgetStage stage, Wheel wheel, float dy)
    {
        var at = WidgetStage.Centre(wheel.Node);
        stage.Drag(at, at + new Vector2(0, dy), steps: 12);
        stage.Host.Run(3);
    }

    /// <summary>The text of the slot that faces the viewer.</summary>
    private static string Facing(Wheel wheel) =>
        wheel.Node.FindAll<WheelItem>().Where(s => s.Node.ActiveInHierarchy).OrderBy(s => Math.Abs(s.tilt)).First()._label!.Text;

    [Fact]
    public void A_wrapping_wheel_spun_past_its_last_item_comes_round_to_the_first_with_the_same_twelve_slots()
    {
        using var stage = new WidgetStage();
        var picker = Picker(stage, 2, wrap: true);
        picker.CloseCurrentAndToggleThis();
        stage.Host.Run(1);
        var slots = picker._wheel.Node.FindAll<WheelItem>(includeInactive: true);
        // Three options fill twelve slots by repeating, so inactive slots are counted too and the
        // list is kept to prove the same objects are reused.
        Assert.Equal(12, slots.Count);
        Assert.Equal("Option 2", Facing(picker._wheel));
        // One item up: 100 units a radian, half a radian an item.
        Spin(stage, picker._wheel, 52);
        // 52 units are 0.52 radians, about one item of 2π/12, so index 2 moves to 3, which wraps
        // to 0.
        Assert.Equal(0, picker._wheel.selectedIndex);
        Assert.Equal("Option 0", Facing(picker._wheel));
        Assert.Equal(slots, picker._wheel.Node.FindAll<WheelItem>(includeInactive: true));
    }

    [Fact]
    public void A_wheel_that_does_not_wrap_rests_within_its_items_and_shows_nothing_beyond_its_ends()
    {
        using var stage = new WidgetStage();
        var picker = Picker(stage, 1, wrap: false);
        picker.CloseCurrentAndToggleThis();
        stage.Host.Run(1);
        // 400 units are 4 radians, over seven items, far past the end from index 1, so the wheel
        // must come back to the last item.
        Spin(stage, picker._wheel, 400);
        Assert.Equal(2, picker._wheel.selectedIndex);
        // This search leaves out inactive slots, so three options must leave exactly three
        // showing.
        Assert.Equal(3, picker._wheel.Node.FindAll<WheelItem>().Count);
        Spin(stage, picker._wheel, -600);
        Assert.Equal(0, picker._wheel.selectedIndex);
        Assert.Equal("Option 0", Facing(picker._wheel));
        stage.Save("wheel-at-its-start");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wheel_at_rest_draws_nothing_more(bool wrap)
    {
        using var stage = new WidgetStage();
        var picker = Picker(stage, 1, wrap);
        picker.CloseCurrentAndToggleThis();
        // The opening has to finish first, otherwise its own frames would be counted as unrest.
        stage.Host.Run(3);
        var drawn = stage.Host.FramesDrawn;
        stage.Host.Run(1);
        Assert.Equal(drawn, stage.Host.FramesDrawn);
    }

    [Fact]
    public void A_quick_flick_carries_the_target_two_items_beyond_a_last_step_of_a_fifth_radian()
    {
        using var stage = new WidgetStage();
        var picker = Picker(stage, 5, wrap: true, count: 24);
        picker.CloseCurrentAndToggleThis();
        stage.Host.Run(1);
        var wheel = picker._wheel;
        var at = WidgetStage.Centre(wheel.Node);
        stage.Host.Post(new RawInput(RawKind.PointerMove, at));
        stage.Host.Post(new RawInput(RawKind.PointerDown, at));
        stage.Host.Step();
        // Past the drag threshold, then one last step of 20 units: 0.2 radians.
        foreach (var y in new[] { 15f, 30f, 50f })
        {
            stage.Host.Post(new RawInput(RawKind.PointerMove, at + new Vector2(0, y)));
            stage.Host.Step();
        }
        // The angle is read before the release, as a position in items, because letting go moves
        // the target on.
        var released = wheel.angle / (2 * MathF.PI / 12);
        stage.Host.Post(new RawInput(RawKind.PointerUp, at + new Vector2(0, 50)));
        stage.Host.Step();
        // The position runs six ahead of the index. Released at 11.4, for instance, the target is
        // 13.4, which rounds to 13 and gives index 7. Halves round away from zero, while the
        // default would take 12.5 to 12.
        var expected = (int)MathF.Round(released + 2, MidpointRounding.AwayFromZero) - 6;
        Assert.Equal(expected, wheel.selectedIndex);
    }

    [Fact]
    public void A_negative_index_shows_the_first_item_silently_and_a_later_one_is_reported_once_on_the_next_frame()
    {
        using var stage = new WidgetStage();
        var reports = new List<int>();
        var picker = Picker(stage, 1, wrap: true, count: 10);
        var wheel = picker._wheel;
        wheel.onChange = reports.Add;
        // The negative index becomes 0, and though that differs from the starting 1, no report may
        // follow.
        wheel.selectedIndex = -5;
        stage.Host.Run(1);
        Assert.Empty(reports);
        Assert.Equal(0, wheel.selectedIndex);
        wheel.selectedIndex = 7;
        Assert.Empty(reports);
        stage.Host.Step();
        Assert.Equal([7], reports);
        stage.Host.Run(1);
        Assert.Equal([7], reports);
    }

    [Fact]
    public void A_row_without_a_selection_shows_its_placeholder_and_opening_it_picks_and_reports_the_first_option()
    {
        using var stage = new WidgetStage();
        var reports = new List<int>();
        var picker = Picker(stage, -1, wrap: true, reports);
        stage.Host.Run(0.5);
        Assert.Equal("Choose", picker._labelValue.Text);
        Assert.Equal(picker._unselectedColor, picker._labelValue.Color);
        Assert.Empty(reports);

        // Opening needs a real selection, so index -1 turns into 0 and counts as a choice,
        // reported within the tap.
        stage.Tap(picker._header.Node);
        Assert.Equal("Option 0", picker._labelValue.Text);
        Assert.Equal(picker._selectedColor, picker._labelValue.Color);
        Assert.Equal([0], reports);
        stage.Host.Run(1);
        Assert.Equal(Look.RowHeight + Look.WheelHeight, picker.height, 0.5);
        Assert.Equal([0], reports);
    }

    [Fact]
    public void Opening_one_picker_closes_the_other_and_a_tap_on_the_open_wheel_closes_it()
    {
        using var stage = new WidgetStage();
        var p = WidgetStage.Prefabs;
        TimePicker time = null!;
        DatePicker date = null!;
        stage.Show(g =>
        {
            time = g.AddRow(p.timePicker, c => c.Setup(7, 5, "At", null, null));
            date = g.AddRow(p.datePicker, c => c.Setup(3, 21, "From", null, null));
        });
        Assert.Equal("07:05", time._labelValue.Text);
        stage.Tap(time._header.Node);
        stage.Host.Run(1);
        // The open flag moves from one row to the other at once, but the closed row's height needs
        // more frames to shrink, so it is checked later.
        stage.Tap(date._header.Node);
        Assert.False(time.isOpen);
        Assert.True(date.isOpen);
        Assert.Same(date, InlinePickerBase.current);
        stage.Host.Run(1.5);
        Assert.Equal(Look.RowHeight, time.height, 0.5);

        stage.Tap(date._wheelDay.Node);
        Assert.False(date.isOpen);
        Assert.Null(InlinePickerBase.current);
    }

    [Fact]
    public void Moving_from_march_31_to_february_reports_the_31st_then_settles_on_the_28th()
    {
        using var stage = new WidgetStage();
        var reports = new List<(int, int)>();
        DatePicker date = null!;
        stage.Show(g => date = g.AddRow(WidgetStage.Prefabs.datePicker, c => c.Setup(3, 31, "From", null, (m, d) => reports.Add((m, d)))));
        Assert.Empty(reports);

        // Setup takes months from 1, the wheel counts from 0, so index 1 is February.
        date._wheelMonth.selectedIndex = 1;
        stage.Host.Step();
        Assert.Equal((2, 31), reports[0]);
        Assert.Equal(28, date._wheelDay.items.Length);
        // Day 31 sat at index 30, beyond the 28 items now left, so it is pulled back to 27, the
        // 28th. That correction is reported separately, after the month change.
        Assert.Equal(27, date._wheelDay.selectedIndex);
        stage.Host.Run(0.5);
        Assert.Equal([(2, 31), (2, 28)], reports);
        Assert.Equal("February 28th", date._labelValue.Text);
    }

    [Fact]
    public void A_picker_row_reports_the_users_choices_and_never_the_values_a_setup_or_a_rebuild_gives_it()
    {
        using var stage = new WidgetStage();
        var reports = new List<string>();
        var p = WidgetStage.Prefabs;
        InlinePicker pick = null!;
        TimePicker time = null!;
        DatePicker date = null!;
        // Rows captures these variables, so changing them before the next Show gives the same rows
        // new values.
        var (option, hours, month) = (2, 6, 3);
        void Rows(Velkor.UI.VKGrid g)
        {
            pick = g.AddRow(p.inlinePicker, c => c.Setup(option, "Action", null, ["Nothing", "Turn OFF", "Turn ON"], "", false, i => reports.Add($"pick {i}")));
            time = g.AddRow(p.timePicker, c => c.Setup(hours, 45, "At", null, (h, m) => reports.Add($"time {h}:{m}")));
            date = g.AddRow(p.datePicker, c => c.Setup(month, 21, "From", null, (m, d) => reports.Add($"date {m}/{d}")));
        }
        stage.Show(Rows);
        time.CloseCurrentAndToggleThis();
        stage.Host.Run(1);
        // Rebuilt with other values, handed out again after a screen without them, and rebuilt while open.
        (option, hours, month) = (0, 7, 4);
        stage.Show(Rows);
        var first = time;
        // The empty build takes the rows off the grid; the next one must hand back the same time
        // row, closed although it was open before.
        stage.Show(g => { });
        stage.Show(Rows);
        Assert.Same(first, time);
        Assert.False(time.isOpen);
        pick.CloseCurrentAndToggleThis();
        // Rebuilding a row that stays on the grid must keep it open, unlike one that left and
        // returned.
        stage.Show(Rows);
        Assert.True(pick.isOpen);
        stage.Host.Run(1);
        Assert.Empty(reports);
        Assert.Equal(("Nothing", "07:45", "April 21st"), (pick._labelValue.Text, time._labelValue.Text, date._labelValue.Text));

        // The user's way there and back is reported step by step.
        Spin(stage, pick._wheel, 52);
        Spin(stage, pick._wheel, -52);
        // Each spin moves one item, from 0 to 1 and back, and the return to the starting value is
        // reported too.
        Assert.Equal(["pick 1", "pick 0"], reports);
        Assert.Equal("Nothing", pick._labelValue.Text);
    }
}
