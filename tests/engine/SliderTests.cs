/*
 * Presses, drags and steps a whole-number slider and compares its value with the list of reported
 * changes. Build lays out a track, fill and handle and subscribes to ValueChanged once the
 * starting value is in place, so that value isn't in the list. The 500-wide track spans 100
 * values, so 5 units of pointer travel make one step, and a position maps to (x - 100) / 5 before
 * rounding.
 */
using System.Numerics;

namespace TAVO.Engine.Tests;

public sealed class SliderTests
{
    /// <summary>A 0..100 whole-number slider: a track 500 wide from x 100 to 600, a fill and a 40-wide handle.</summary>
    private static (InputRig rig, Slider slider, List<float> changes) Build(float value = 0)
    {
        var rig = new InputRig();
        var track = rig.Box("track", null, 100, 500, 500, 40);
        var fill = rig.Box("fill", track, 0, 0, 0, 0, graphic: false);
        // The fill starts with no width; its right anchor moves from 0 to 1 across the track as
        // the value grows.
        fill.AnchorMax = new Vector2(0, 1);
        var handle = rig.Box("handle", track, 0, 0, 40, 60);
        handle.Pivot = new Vector2(0.5f, 0.5f);
        handle.AnchorMin = handle.AnchorMax = new Vector2(0, 0.5f);
        // Value is assigned last, after the maximum and rounding that apply to it.
        var slider = track.Add(new Slider { Max = 100, WholeNumbers = true, Fill = fill, Handle = handle, Value = value });
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        return (rig, slider, changes);
    }

    [Fact]
    public void Pressing_the_track_jumps_there_and_dragging_follows_from_the_first_unit_of_movement()
    {
        var (rig, slider, changes) = Build();

        rig.Down(225, 510);
        Assert.Equal(25, slider.Value);
        rig.Move(228, 510); // well inside the drag threshold: 25.6
        Assert.Equal(26, slider.Value);
        // 25.8 rounds to 26 again, so this move adds no entry to the changes. The next one lies
        // beyond the track's end and is held at 100.
        rig.Move(229, 600); // 25.8, off the track: still held
        rig.Move(900, 600);
        rig.Up(900, 600);

        Assert.Equal([25, 26, 100], changes);
        Assert.Equal(1, slider.Fill!.AnchorMax.X);
        Assert.Equal(new Vector2(1, 0.5f), slider.Handle!.AnchorMin);
        Assert.Same(slider, rig.Input.Selected);
    }

    [Fact]
    public void A_handle_grabbed_off_centre_keeps_its_grip()
    {
        var (rig, slider, changes) = Build(value: 50);

        // At 50 the handle's centre is x 350. The grip of 10 is kept during the drag, so moving to
        // 410 puts the centre at 400, which is 60; a jump to the pointer would have given 52 on
        // the press.
        rig.Down(360, 520); // on the handle, 10 right of its centre
        Assert.Equal(50, slider.Value);
        rig.Move(410, 520);

        Assert.Equal(60, slider.Value);
        Assert.Equal([60], changes);
    }

    [Fact]
    public void A_value_set_from_code_waits_for_the_user_to_let_go_and_is_reported_only_when_it_differs()
    {
        var (rig, slider, changes) = Build();

        rig.Down(225, 510);
        slider.Value = 80;
        // While the pointer is down the user's value stands. The move to 230 then gives 26 and not
        // something based on 80.
        Assert.Equal(25, slider.Value);
        rig.Move(230, 510);
        rig.Up(230, 510);
        slider.Value = 80;
        slider.Value = 80.2f; // rounds to the same whole number

        Assert.Equal(80, slider.Value);
        Assert.Equal([25, 26, 80], changes);
    }

    [Fact]
    public void Left_and_right_step_a_selected_slider_while_up_and_down_still_navigate()
    {
        var (rig, slider, changes) = Build(value: 25);
        var below = rig.Box("below", null, 100, 300, 500, 40).Add(new Selectable());
        rig.Input.Select(slider);

        rig.Press(Key.Right);
        rig.Press(Key.Left);
        rig.Press(Key.Left);
        Assert.Equal(24, slider.Value);
        rig.Press(Key.Down);

        Assert.Equal([26, 25, 24], changes);
        // Down has no meaning for a horizontal slider and goes on to navigation, which finds the
        // element beneath the track.
        Assert.Same(below, rig.Input.Selected);
    }
}
