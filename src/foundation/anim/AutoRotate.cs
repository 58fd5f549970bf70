using System.Numerics;
using TAVO.Engine;

namespace Velkor.Anim;

/// <summary>Spins its node about an axis at a constant speed.</summary>
public sealed class AutoRotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float _speed;

    public Vector3 _axis = Vector3.UnitZ;

    /// <summary>The angle in degrees that the next frame applies; it then advances by the frame's share of the speed.</summary>
    public float _angle;

    protected override void EachFrame()
    {
        var length = _axis.Length();
        Node.LocalRotation = length > 0
            ? Quaternion.CreateFromAxisAngle(_axis / length, _angle * (MathF.PI / 180f))
            : Quaternion.Identity;
        _angle += _speed * DeltaTime;
    }
}
