using System.Numerics;

namespace Velkor.UI;

public partial class VKPanel
{
    /// <summary>One end of a show or hide: anchored position, scale, size and opacity factor.</summary>
    private readonly record struct Pose(Vector2 Position, Vector3 Scale, Vector2 Size, float Alpha);
}
