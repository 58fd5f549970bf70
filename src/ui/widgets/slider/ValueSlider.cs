using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>
/// A slider with a value text. Moving it asks <c>onChange</c> for the text of each new value; letting go (the finger
/// lifted, or the drag cut short by the pointer being lost) or a step of the arrow keys, which has no letting go,
/// reports the value to <c>onRelease</c>. Only the user's moves reach either: a setup or a rebuild shows its value and
/// text without a word to the handlers, and Escape, the app's back, is no release.
/// </summary>
public sealed class ValueSlider : VKGridCell
{
    internal Slider _slider = null!;
    internal Label? _text;
    private Func<float, string>? _onChange;
    private Action<float>? _onRelease;

    /// <summary>
    /// Shows <paramref name="value"/> with <paramref name="text"/> as its value text, raising neither callback: what
    /// the caller holds is already what the slider shows, and asking <paramref name="onChange"/> would make the
    /// caller act as if the user had moved it. While the user holds the slider, a rebuild leaves the slider and its
    /// text to the finger.
    /// </summary>
    public void Setup(float value, Func<float, string>? onChange, Action<float>? onRelease, string? text = null)
    {
        _onChange = onChange;
        _onRelease = onRelease;
        if (_slider.IsHeld)
            return;
        _slider.SetValueWithoutNotify(value);
        if (_text != null)
            _text.Text = text ?? "";
    }

    public float value => _slider.Value;

    protected override void Created()
    {
        var trigger = VKEventTrigger.CreateFor(_slider.Node);
        trigger.onPointerUp = _ => Release();
        trigger.onCancel = _ => Release();
        _slider.ValueChanged += Changed;
    }

    private void Changed(float v)
    {
        if (_text != null && _onChange != null)
            _text.Text = _onChange(v);
        else
            _onChange?.Invoke(v);
        if (!_slider.IsHeld)
            Release();
    }

    private void Release() => _onRelease?.Invoke(_slider.Value);

    public override void OnRecycled()
    {
        base.OnRecycled();
        _onChange = null;
        _onRelease = null;
    }

    /// <summary>The plug's dimmer, its value small at the right; or the form's slider with its value text above it.</summary>
    internal static Node Build(string name, bool alt)
    {
        var cell = new ValueSlider();
        var node = Parts.Row(name, alt ? 140 : 120, cell);
        cell._text = alt
            ? Parts.Text(node, "value", Look.FontNormal, Look.Ink, TextAlign.TopLeft, Parts.Margin, Parts.Margin, 0, 20)
            : Parts.Text(node, "value", Look.FontSmall, TavoColors.Primary.Grey, TextAlign.Right, 600, Parts.Margin);
        var track = Parts.At(node, "track", new Vector2(0, alt ? 0.3f : 0.5f), new Vector2(0, 0.5f), new Vector2(0, 64), new Vector2(Parts.Margin + 24, 0));
        track.AnchorMax = new Vector2(1, alt ? 0.3f : 0.5f);
        track.SizeDelta = new Vector2(alt ? -2 * Parts.Margin - 48 : -Parts.Margin - 150, 64);
        Parts.HitArea(track);
        var rail = Parts.Fill(track, "rail", 0, 0, 30, 30);
        rail.Add(new Image { Color = TavoColors.Primary.LightGrey, Radius = 2, RaycastTarget = false });
        var fill = Parts.Fill(rail, "fill");
        fill.Pivot = new Vector2(0, 0.5f);
        fill.AnchoredPosition = Vector2.Zero;
        fill.Add(new Image { Color = TavoColors.Secondary.Mint, Radius = 2, RaycastTarget = false });
        var handle = Parts.At(rail, "handle", new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(44, 44));
        handle.Add(new Image { Color = TavoColors.Secondary.Mint, Radius = 22 });
        cell._slider = track.Add(new Slider { Fill = fill, Handle = handle });
        return node;
    }
}

public static class ValueSliderTemplates
{
    extension(Prefabs p)
    {
        public ValueSlider valueSlider => p.Cell<ValueSlider>("valueSlider", () => ValueSlider.Build("valueSlider", alt: false));

        public ValueSlider valueSliderAlt => p.Cell<ValueSlider>("valueSliderAlt", () => ValueSlider.Build("valueSliderAlt", alt: true));
    }
}
