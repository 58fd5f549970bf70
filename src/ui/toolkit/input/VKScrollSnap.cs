using System.Numerics;
using TAVO.Engine;

namespace Velkor.UI;

/// <summary>
/// Snaps a scroll view to a grid of cells per axis once the user lets go and the scroll has slowed down, with an
/// eased animation, and reports the closest (column, row) whenever it changes. Rows count from the top and columns
/// from the left. The scroll view's movement is made unrestricted (the snap keeps it in range), and one notch of
/// the mouse wheel moves it by one cell.
/// </summary>
public sealed partial class VKScrollSnap : Component
{
    private readonly SnapDirection _horizontal = new();
    private readonly SnapDirection _vertical = new();
    private Action<int, int>? _snapDelegate;
    private ScrollView? _scrollView;
    private int _lastSendRow = -1;
    private int _lastSendCol = -1;

    /// <summary>The settings and state of the horizontal axis.</summary>
    public SnapDirection horizontal => _horizontal;

    /// <summary>The settings and state of the vertical axis.</summary>
    public SnapDirection vertical => _vertical;

    /// <summary>The scroll view it drives; the first one on its node or below when not set.</summary>
    public ScrollView? scrollView { get => _scrollView; set => _scrollView = value; }

    public int rows { get => _vertical.cells; set => _vertical.cells = value; }

    public int columns { get => _horizontal.cells; set => _horizontal.cells = value; }

    /// <summary>The row closest to the view now; set, the view snaps there with an animation.</summary>
    public int selectedRow
    {
        get => _vertical.ClosestCellAt(TopDown());
        set => _vertical.SetSelected(TopDown(), value, animate: true);
    }

    /// <summary>The column closest to the view now; set, the view snaps there with an animation.</summary>
    public int selectedColumn
    {
        get => _horizontal.ClosestCellAt(_scrollView?.HorizontalNormalizedPosition ?? 0);
        set => _horizontal.SetSelected(_scrollView?.HorizontalNormalizedPosition ?? 0, value, animate: true);
    }

    /// <summary>Called with (column, row) once per change of the closest cell, and once after it is set.</summary>
    public Action<int, int>? snapDelegate
    {
        set
        {
            _snapDelegate = value;
            _lastSendRow = -1;
            _lastSendCol = -1;
        }
    }

    protected override void Created()
    {
        _scrollView ??= Node.Find<ScrollView>();
        if (_scrollView == null)
            return;
        _scrollView.Movement = ScrollViewMovement.Unrestricted;
        var trigger = _scrollView.Node.Get<DragTrigger>() ?? _scrollView.Node.Add(new DragTrigger());
        trigger.snapper = this;
    }

    internal void BeginDrag()
    {
        _horizontal.BeginDrag();
        _vertical.BeginDrag();
    }

    internal void EndDrag()
    {
        _horizontal.userOverride = false;
        _vertical.userOverride = false;
    }

    protected override void EachFrame()
    {
        if (_scrollView?.Content is not { } content)
            return;
        var view = _scrollView.Viewport.Size;
        var size = content.Size;
        var a = content.AnchoredPosition;
        var w = size.X - view.X;
        var h = size.Y - view.Y;
        var nx = w == 0 ? 0 : a.X / -w;
        var ny = h == 0 ? 0 : a.Y / h;
        var velocity = _scrollView.Velocity;
        var dt = DeltaTime;
        var x = _horizontal.Step(view.X, size.X, velocity.X, nx, dt);
        var y = _vertical.Step(view.Y, size.Y, velocity.Y, ny, dt);
        // While a snap runs it alone moves the content; a glide left over would pull against it.
        if (_horizontal.autoScroll)
            velocity.X = 0;
        if (_vertical.autoScroll)
            velocity.Y = 0;
        _scrollView.Velocity = velocity;
        content.AnchoredPosition = new Vector2(x * -w, h * y);
        var notch = _vertical.snap && _scrollView.Vertical ? _vertical.cellSize : _horizontal.snap ? _horizontal.cellSize : 0;
        if (notch > 0)
            _scrollView.WheelStep = notch;
        Send();
    }

    private void Send()
    {
        var column = _horizontal.ClosestCellAt(_scrollView!.HorizontalNormalizedPosition);
        var row = _vertical.ClosestCellAt(TopDown());
        if (_snapDelegate == null || (column == _lastSendCol && row == _lastSendRow))
            return;
        _lastSendCol = column;
        _lastSendRow = row;
        _snapDelegate(column, row);
    }

    /// <summary>The scroll view's vertical position counted from the top: 0 at the top, 1 at the bottom.</summary>
    private float TopDown() => 1 - (_scrollView?.VerticalNormalizedPosition ?? 1);
}
