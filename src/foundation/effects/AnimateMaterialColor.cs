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
    public int MaterialIndex { get; set; }

    public Color[] Colors { get; set; } = [Color.Red, new Color(0, 0, 1)];

    /// <summary>The range of a ramp's duration, seconds.</summary>
    public float AnimTimeMin { get; set; } = 1;

    public float AnimTimeMax { get; set; } = 1;

    /// <summary>The range of the pause before a ramp, seconds.</summary>
    public float DelayMin { get; set; }

    public float DelayMax { get; set; }

    /// <summary>Where the random durations come from.</summary>
    public Random Random { get; set; } = Random.Shared;

    protected override void Created()
    {
        if (Get<MaterialRenderer>() is not { } renderer)
            return;
        var materials = renderer.Materials;
        _material = MaterialIndex >= 0 && MaterialIndex < materials.Length ? materials[MaterialIndex] : renderer.Material;
    }

    protected override void EachFrame()
    {
        var n = Colors.Length;
        if (n == 0 || _material == null)
            return;
        Color color;
        if (_animTime > _delay)
        {
            var t = 1 - _delay / _animTime;
            var i = Math.Clamp((int)(t * n), 0, n - 1);
            color = Weighted(Colors[i], 1 - t, Colors[Math.Min(i + 1, n - 1)], t);
        }
        else
        {
            color = Colors[n - 1];
        }
        _delay -= DeltaTime;
        if (_delay <= 0)
        {
            _animTime = Between(AnimTimeMin, AnimTimeMax);
            _delay = _animTime + Between(DelayMin, DelayMax);
        }
        _material.Color = color;
    }

    private float Between(float min, float max) => min + Random.NextSingle() * (max - min);

    private static Color Weighted(Color a, float wa, Color b, float wb) =>
        new(a.r * wa + b.r * wb, a.g * wa + b.g * wb, a.b * wa + b.b * wb, a.a * wa + b.a * wb);
}
