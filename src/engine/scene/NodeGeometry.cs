using System.Numerics;

namespace TAVO.Engine;

/// <summary>
/// The layout rectangle of a node. Anchors are fractions of the parent's rectangle, the pivot a fraction
/// of the node's own, and the anchored position the pivot's offset from the anchor reference point.
/// y grows upwards. A root node's rectangle is its size delta, placed at its anchored position.
/// </summary>
public sealed partial class Node
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchoredPosition;
    private float _z;
    private Vector3 _scale = Vector3.One;
    private Quaternion _rotation = Quaternion.Identity;

    public Vector2 AnchorMin { get => _anchorMin; set => SetGeometry(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => SetGeometry(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => SetGeometry(ref _pivot, value); }

    public Vector2 SizeDelta { get => _sizeDelta; set => SetGeometry(ref _sizeDelta, value); }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set => SetGeometry(ref _anchoredPosition, value); }

    public Vector3 LocalScale { get => _scale; set => SetGeometry(ref _scale, value); }

    public Quaternion LocalRotation { get => _rotation; set => SetGeometry(ref _rotation, value); }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Anchors stretched over the whole parent with no margins.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The size of the parent's rectangle, or zero for a root.</summary>
    public Vector2 ParentSize => _parent?.Size ?? Vector2.Zero;

    public Vector2 Size
    {
        get
        {
            var p = ParentSize;
            return new(p.X * (_anchorMax.X - _anchorMin.X) + _sizeDelta.X, p.Y * (_anchorMax.Y - _anchorMin.Y) + _sizeDelta.Y);
        }
    }

    /// <summary>Width; writing it keeps the anchors and changes the size delta.</summary>
    public float Width
    {
        get => Size.X;
        set => SizeDelta = new(value - ParentSize.X * (_anchorMax.X - _anchorMin.X), _sizeDelta.Y);
    }

    /// <summary>Height; writing it keeps the anchors and changes the size delta.</summary>
    public float Height
    {
        get => Size.Y;
        set => SizeDelta = new(_sizeDelta.X, value - ParentSize.Y * (_anchorMax.Y - _anchorMin.Y));
    }

    /// <summary>The node's rectangle in its own space: the pivot sits at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The pivot's position in the parent's space (the parent's pivot is the origin there).</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var r = AnchorReference();
            return new(r.X + _anchoredPosition.X, r.Y + _anchoredPosition.Y, _z);
        }
        set
        {
            var r = AnchorReference();
            AnchoredPosition = new(value.X - r.X, value.Y - r.Y);
            SetGeometry(ref _z, value.Z);
        }
    }

    /// <summary>Where the anchored position is measured from, in the parent's space.</summary>
    private Vector2 AnchorReference()
    {
        if (_parent == null)
            return Vector2.Zero;
        var pr = _parent.Rect;
        return new(
            pr.x + pr.width * (_anchorMin.X + (_anchorMax.X - _anchorMin.X) * _pivot.X),
            pr.y + pr.height * (_anchorMin.Y + (_anchorMax.Y - _anchorMin.Y) * _pivot.Y));
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_scale) * Matrix4x4.CreateFromQuaternion(_rotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>Local space to world space (row vectors: world = local × matrix).</summary>
    public Matrix4x4 WorldMatrix => _parent == null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;

    public Vector3 WorldPosition
    {
        get => Vector3.Transform(Vector3.Zero, WorldMatrix);
        set
        {
            if (_parent == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(_parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>The product of the scales from the root down to this node.</summary>
    public Vector3 LossyScale => _parent == null ? _scale : _scale * _parent.LossyScale;

    /// <summary>Rotation in world space.</summary>
    public Quaternion WorldRotation => _parent == null ? _rotation : Quaternion.Concatenate(_rotation, _parent.WorldRotation);

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>The flat bounding box of the world corners.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(new(c[0].X, c[0].Y), new(c[1].X, c[1].Y)), Vector2.Min(new(c[2].X, c[2].Y), new(c[3].X, c[3].Y)));
            var max = Vector2.Max(Vector2.Max(new(c[0].X, c[0].Y), new(c[1].X, c[1].Y)), Vector2.Max(new(c[2].X, c[2].Y), new(c[3].X, c[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Maps a world point into this node's local space, flat (z ignored). False when the node is seen edge-on.</summary>
    public bool WorldToLocal(Vector2 world, out Vector2 local)
    {
        var m = WorldMatrix;
        var flat = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        if (!Matrix3x2.Invert(flat, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(world, inv);
        return true;
    }

    private void SetGeometry<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        MarkVisualChange();
    }

    /// <summary>Tells the scene that something it draws may have changed.</summary>
    internal void MarkVisualChange(bool always = false)
    {
        if (Scene != null && (always || _inHierarchy))
            Scene.MarkDirty();
    }
}
