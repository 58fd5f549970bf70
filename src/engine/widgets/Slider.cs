namespace TAVO.Engine;

/// <summary>
/// A horizontal slider: a value between <see cref="Min"/> and <see cref="Max"/> shown by a fill node that
/// stretches from the left and a handle node that sits at the value. The track is the handle's parent (or the
/// fill's, or the slider's own node). <see cref="ValueChanged"/> is raised only when the value differs, and a
/// value set from code while the user holds the thumb is ignored.
/// </summary>
public sealed partial class Slider : Selectable
{
    private float _min;
    private float _max = 1;
    private float _value;
    private bool _wholeNumbers;
    private Node? _fill;
    private Node? _handle;

    public float Min
    {
        get => _min;
        set
        {
            _min = value;
            Apply(_value, notify: true);
            Place();
        }
    }

    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            Apply(_value, notify: true);
            Place();
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Apply(_value, notify: true);
            Place();
        }
    }

    /// <summary>The value; written from code it is clamped and rounded, and ignored while the user holds the thumb.</summary>
    public float Value
    {
        get => _value;
        set
        {
            if (!IsHeld)
                Apply(value, notify: true);
        }
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * value;
    }

    public Node? Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            Place();
        }
    }

    public Node? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            Place();
        }
    }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> (still not while the user holds the thumb).</summary>
    public void SetValueWithoutNotify(float value)
    {
        if (!IsHeld)
            Apply(value, notify: false);
    }

    private void Apply(float value, bool notify)
    {
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers)
            value = MathF.Round(value);
        if (value == _value)
            return;
        _value = value;
        Place();
        if (notify)
            ValueChanged?.Invoke(value);
    }

    /// <summary>Puts the fill's right edge and the handle at the value.</summary>
    private void Place()
    {
        var n = NormalizedValue;
        if (_fill != null)
        {
            _fill.AnchorMin = _fill.AnchorMin with { X = 0 };
            _fill.AnchorMax = _fill.AnchorMax with { X = n };
        }
        if (_handle != null)
        {
            _handle.AnchorMin = _handle.AnchorMin with { X = n };
            _handle.AnchorMax = _handle.AnchorMax with { X = n };
        }
    }
}
