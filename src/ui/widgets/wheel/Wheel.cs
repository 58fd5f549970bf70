using System.Numerics;
using TAVO.Engine;
using Velkor.Util;
using VelkorTools.ObjectPool;

namespace TAVO.Widgets;

/// <summary>
/// A drum of twelve slots that the user spins with a finger: it flings on release and springs onto a whole item, and
/// can wrap around its list. However long the list, the same twelve slots show it, each taking the item it faces.
/// It reports a new selection once, when it comes to rest on it or is set.
/// </summary>
public sealed partial class Wheel : Component
{
    private const int N = 12;
    private const float U = 2 * MathF.PI / N;

    public Node _rotatingWheel = null!;
    public WheelItem _prefabItem = null!;
    private WheelItemInfo[] _items = [];
    public bool _infinityScroll = true;
    private float _dragAngle;
    private float _wheelAngle;
    private bool _drag;
    private float _lastDragDelta;
    private float _visible = 1;
    private float _nextIdx;
    private WheelItem[] _currentItems = [];
    private int _lastSendIndex = -1;

    public Action<int>? onChange;
    public Action<float>? onTap;

    /// <summary>The list shown; setting it keeps the target position.</summary>
    public WheelItemInfo[] items
    {
        get => _items;
        set => _items = value ?? [];
    }

    /// <summary>The scale the wheel grows or shrinks to, from 0 to 1.</summary>
    public float visible
    {
        get => _visible;
        set => _visible = Math.Clamp(value, 0, 1);
    }

    /// <summary>The drum's rotation, in radians.</summary>
    public float angle => _wheelAngle;

    /// <summary>The item the wheel is heading for; -1 without items.</summary>
    public int selectedIndex
    {
        get
        {
            var m = _items.Length;
            if (m == 0)
                return -1;
            var p = _infinityScroll ? Mod(_nextIdx, m) : Math.Clamp(_nextIdx, N / 2, N / 2 + m - 1);
            return (int)(p + N * m - N / 2 + 0.5f) % m;
        }
        set
        {
            if (value < 0)
            {
                value = 0;
                _lastSendIndex = 0;
            }
            _nextIdx = value + N / 2;
        }
    }

    /// <summary>
    /// Heads for <paramref name="value"/> as <see cref="selectedIndex"/> does, but counts it as reported: a selection
    /// set from code is what the caller already holds, and only the user's spins are news to it.
    /// </summary>
    public void SetSelectedIndexWithoutNotify(int value)
    {
        selectedIndex = value;
        _lastSendIndex = selectedIndex;
    }

    protected override void Created()
    {
        var trigger = Node.Get<DragTrigger>() ?? Node.Add(new DragTrigger());
        trigger._target = this;
        _currentItems = new WheelItem[N];
        for (var i = 0; i < N; i++)
        {
            var slot = ObjectPool.Instantiate(_prefabItem, _rotatingWheel.WorldPosition, Quaternion.Identity, _rotatingWheel);
            slot.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * U);
            slot.Node.LocalScale = Vector3.One;
            slot.Node.AnchoredPosition = Vector2.Zero;
            slot.onClick = () => onTap?.Invoke(_wheelAngle / U);
            _currentItems[i] = slot;
        }
        _lastSendIndex = -1;
    }

    protected override void EachFrame()
    {
        var m = _items.Length;
        if (m == 0)
            return;
        var dt = DeltaTime;
        var s = Node.LocalScale.X;
        s = Tween.easeOutExpo(s, _visible, dt);
        Node.LocalScale = new Vector3(s, s, 1);
        if (_visible <= 0 && s <= 0)
            return;
        if (!_drag)
            Spring(dt);
        _rotatingWheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _wheelAngle);
        AssignSlots(m);
        var selected = selectedIndex;
        if (onChange != null && selected != _lastSendIndex)
        {
            _lastSendIndex = selected;
            onChange(selected);
        }
    }

    // The drum keeps a fling's speed while that is faster than the spring, and never passes the target.
    private void Spring(float dt)
    {
        var d = _nextIdx - _wheelAngle / U;
        if (Math.Abs(d) <= 0.001f)
            return;
        var v = 5 * d;
        if (Math.Abs(v) < Math.Abs(_lastDragDelta))
            v = _lastDragDelta;
        _wheelAngle += Math.Clamp(dt * v, -Math.Abs(d), Math.Abs(d));
        _lastDragDelta *= Math.Clamp(0.9f - dt, 0, 1);
    }

    // Each slot shows the item that faces its place on the drum; past the ends of a list that does not wrap, none.
    private void AssignSlots(int m)
    {
        var k = (int)(_wheelAngle / U);
        var c = (int)Mod(N / 2 - (int)(_wheelAngle * N / (2 * MathF.PI)), N);
        for (var i = 0; i < N; i++)
        {
            var f = k - i;
            if (_infinityScroll)
                f = (int)Mod(f, m);
            var slot = _currentItems[(c + i) % N];
            if (f < 0 || f >= m)
            {
                slot.Node.SetActive(false);
                continue;
            }
            // The slot switches itself on while it faces the viewer; switching it on here first would redraw every frame.
            slot.Setup(_items, f);
        }
    }

    private static float Mod(float x, float m)
    {
        var r = x % m;
        return r < 0 ? r + m : r;
    }
}
