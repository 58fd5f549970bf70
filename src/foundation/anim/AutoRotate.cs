using System.Numerics;
using TAVO.Engine;

namespace Velkor.Anim;

/// <summary>Spins its node about an axis at a constant speed.</summary>
public sealed class AutoRotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; }

    public Vector3 Axis { get; set; } = Vector3.UnitZ;

    /// <summary>The angle in degrees that the next frame applies; it then advances by the frame's share of the speed.</summary>
    public float Angle { get; set; }

    protected override void EachFrame()
    {
        var length = Axis.Length();
        Node.LocalRotation = length > 0
            ? Quaternion.CreateFromAxisAngle(Axis / length, Angle * (MathF.PI / 180f))
            : Quaternion.Identity;
        Angle += Speed * DeltaTime;
    }
}
