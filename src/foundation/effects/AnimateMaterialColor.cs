using TAVO.Engine;

namespace TAVO.Foundation;

/// <summary>
/// Ramps a material's colour through a list: each cycle holds the last colour for a random pause, then blends
/// through the list over a random duration, with weights taken from the overall progress of the ramp.
/// </summary>
public sealed class AnimateMaterialColor : Component
{
    private float _animTime;
    private float _delay;
    private Material? _material;

    /// <summary>Which material of the node's renderer is coloured; one out of range means the main one.</summary>
    public int _materialIndex;

    public Color[] _colors = [Color.Red, new Color(0, 0, 1)];

    /// <summary>The range of a ramp's duration, seconds.</summary>
    public float _animTimeMin = 1;

    public float _animTimeMax = 1;

    /// <summary>The range of the pause before a ramp, seconds.</summary>
    public float _delayMin;

    public float _delayMax;

    /// <summary>Where the random durations come from.</summary>
    public Random Random { get; set; } = Random.Shared;

    protected override void Created()
    {
        if (Get<MaterialRenderer>() is not { } renderer)
            return;
        var materials = renderer.Materials;
        _material = _materialIndex >= 0 && _materialIndex < materials.Length ? materials[_materialIndex] : renderer.Material;
    }

    protected override void EachFrame()
    {
        var n = _colors.Length;
        if (n == 0 || _material == null)
            return;
        Color color;
        if (_animTime > _delay)
        {
            var t = 1 - _delay / _animTime;
            var i = Math.Clamp((int)(t * n), 0, n - 1);
            color = Weighted(_colors[i], 1 - t, _colors[Math.Min(i + 1, n - 1)], t);
        }
        else
        {
            color = _colors[n - 1];
        }
        _delay -= DeltaTime;
        if (_delay <= 0)
        {
            _animTime = Between(_animTimeMin, _animTimeMax);
            _delay = _animTime + Between(_delayMin, _delayMax);
        }
        _material.Color = color;
    }

    private float Between(float min, float max) => min + Random.NextSingle() * (max - min);

    private static Color Weighted(Color a, float wa, Color b, float wb) =>
        new(a.r * wa + b.r * wb, a.g * wa + b.g * wb, a.b * wa + b.b * wb, a.a * wa + b.a * wb);
}
