using System.Numerics;
using TAVO.Engine;
using TAVO.Screens;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Journeys.Tests.Home;

/// <summary>What a user does in the rule editor: spin the wheels of a picker row, set a slider, read a row's value.</summary>
internal static class RuleSteps
{
    /// <summary>Finger travel that turns a drum by one item: 100 units a radian, twelve items a turn.</summary>
    private const float ItemTravel = 100 * MathF.PI / 6;

    /// <summary>The row that shows the label.</summary>
    public static VKGridCell Row(this AppRun app, string label) =>
        app.Host.Find(label).Node.FindAbove<VKGridCell>() ?? throw new InvalidOperationException($"\"{label}\" is in no row");

    /// <summary>What the row labelled <paramref name="label"/> shows as its value.</summary>
    public static string ValueOf(this AppRun app, string label)
    {
        var name = app.Host.Find(label).Node;
        foreach (var sibling in name.Parent!.Children)
            if (sibling != name && sibling.Name is "value" or "text" or "subtitle" && sibling.Get<Label>() is { } value)
                return value.Text;
        throw new InvalidOperationException($"The row \"{label}\" shows no value");
    }

    /// <summary>Scrolls the form until the node stands well inside the screen below the title bar.</summary>
    public static async Task Reveal(this AppRun app, Node node)
    {
        for (var i = 0; i < 4; i++)
        {
            var r = node.WorldRect;
            if (r.yMax < 1150 && r.yMin > 40)
                return;
            var dy = r.yMax >= 1150 ? 1100 - r.yMax : 300 - r.yMin;
            await app.Drag(new Vector2(16, 640 - dy / 2), new Vector2(16, 640 + dy / 2), steps: 30);
        }
    }

    /// <summary>Opens the picker row, spins its wheels to the items given (left to right) and closes it again.</summary>
    public static async Task Choose(this AppRun app, string label, params int[] items)
    {
        var row = (InlinePickerBase)app.Row(label);
        await app.Reveal(row.Node);
        if (!row.isOpen)
            await app.Tap(label);
        await app.Reveal(row.Node);
        var wheels = row.Node.FindAll<Wheel>().OrderBy(w => w.Node.WorldRect.center.X).ToList();
        for (var i = 0; i < items.Length; i++)
            await app.Spin(wheels[i], items[i]);
        await app.Tap(app.Host.Find(label).Node.WorldRect.center);
    }

    /// <summary>Drags the drum a few items at a time until it rests on <paramref name="item"/>.</summary>
    public static async Task Spin(this AppRun app, Wheel wheel, int item)
    {
        for (var tries = 0; tries < 12 && wheel.selectedIndex != item; tries++)
        {
            var count = wheel.items.Length;
            var d = item - wheel.selectedIndex;
            if (wheel._infinityScroll && Math.Abs(d) > count / 2)
                d -= Math.Sign(d) * count;
            d = Math.Clamp(d, -3, 3);
            var at = wheel.Node.WorldRect.center;
            // Slowly, so that the release flings the drum no further.
            await app.Drag(at, at + new Vector2(0, d * ItemTravel), steps: 14 * Math.Abs(d));
        }
        Assert.Equal(item, wheel.selectedIndex);
    }

    /// <summary>Presses the slider's track at a fraction of its length, as a finger does.</summary>
    public static async Task Slide(this AppRun app, ValueSlider slider, float fraction)
    {
        await app.Reveal(slider.Node);
        var engine = slider.Node.FindAll<TAVO.Engine.Slider>().Single();
        var track = (engine.Handle?.Parent ?? engine.Fill?.Parent ?? engine.Node).WorldRect;
        await app.Tap(new Vector2(track.xMin + fraction * track.width, track.center.Y));
    }

    public static ValueSlider SliderRow(this AppRun app) => app.Screen!.Node.FindAll<ValueSlider>().Single();

    /// <summary>The rows of the rule list, top to bottom.</summary>
    public static List<EventRow> RuleRows(this AppRun app) =>
        [.. app.Screen!.Node.FindAll<EventRow>().OrderByDescending(r => r.Node.WorldRect.yMax)];

    /// <summary>Opens the rule of the row (a tap on its sentence).</summary>
    public static Task Open(this AppRun app, EventRow row) => app.Tap(row._text.Node.WorldRect.center);

    /// <summary>The list's add button.</summary>
    public static Task Add(this AppRun app) => app.Tap(app.Screen!.Node.FindAll<AddButtonBar>().Single().Node.WorldRect.center);
}
