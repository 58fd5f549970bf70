using System.Numerics;
using TAVO.Engine;
using Velkor.Util;
using VelkorTools.ObjectPool;

namespace Velkor.UI;

/// <summary>
/// Rows of pooled cells built in immediate mode: <see cref="BeginUpdate"/>, one add per cell from a widget
/// template with a setup callback, <see cref="EndUpdate"/>. A build reuses the cell that stands at the same index
/// when it came from the same template, unchanged, and hands the rest back to the pools; so a rebuild of the same
/// structure makes no node and keeps each cell's state. Cells go left to right, top-aligned in their row, and a row
/// ends only at a cell marked <see cref="VKGridCell.endRow"/>. The grid sizes itself to what it laid out and lays
/// out again every frame, so cells that change size push the rows below them.
/// </summary>
public partial class VKGrid : VKGridCell
{
    /// <summary>Lay out again every frame.</summary>
    public bool _autoResize = true;

    /// <summary>The grid sets its own width after a layout.</summary>
    public bool _resizeWidth = true;

    /// <summary>The grid sets its own height after a layout.</summary>
    public bool _resizeHeight = true;

    /// <summary>The alignment that <see cref="AddRow{T}"/> uses for <see cref="Alignment.Default"/>.</summary>
    public Alignment _defaultRowAlignment = Alignment.Left;

    private float _rowWidth;
    private float _rowHeight;
    private float _nextX;
    private float _nextY;
    private int _childCounter;
    private readonly List<VKGridCell> _currentChildren = [];

    public float maxLayoutHeight { get; set; } = float.MaxValue;

    public float maxLayoutWidth { get; set; } = float.MaxValue;

    public float minLayoutWidth { get; set; }

    public float minLayoutHeight { get; set; }

    /// <summary>How far down the cursor stands: read during a build, the height laid out so far.</summary>
    public float layoutHeight => -_nextY;

    /// <summary>The right-most cell edge laid out so far, over all rows.</summary>
    public float layoutWidth => _rowWidth;

    /// <summary>Where the next cell goes in the open row.</summary>
    public float layoutOffsetX => _nextX;

    /// <summary>The cells of the last build, in placement order.</summary>
    public IReadOnlyList<VKGridCell> cells => _currentChildren;

    /// <summary>Starts a build.</summary>
    public void BeginUpdate()
    {
        Reconcile();
        _childCounter = 0;
        _rowWidth = 0;
        _rowHeight = 0;
        _nextX = 0;
        _nextY = 0;
    }

    /// <summary>
    /// Adds one cell that closes the row, aligned in the grid's width. Cells added before it without a row end
    /// share its row.
    /// </summary>
    public T AddRow<T>(T template, Action<T>? setup, Alignment alignment = Alignment.Default) where T : VKGridCell
    {
        if (alignment == Alignment.Default)
            alignment = _defaultRowAlignment;
        var t = template.Node;
        var w = (t.AnchorMax.X - t.AnchorMin.X) * width;
        if (w <= 0)
            w = template.width;
        if (alignment == Alignment.Right)
            AddCellSpacing(width - w);
        else if (alignment == Alignment.Center)
            AddCellSpacing((width - w) * 0.5f);
        return AddCell(template, setup, true);
    }

    /// <summary>
    /// Adds one cell at the cursor; with <paramref name="endRow"/> the row ends after it. The cell already stands
    /// at the cursor when the setup runs, so the setup can size it against the room left (<see cref="VKGridCell.FillParent"/>).
    /// </summary>
    public T AddCell<T>(T template, Action<T>? setup, bool endRow) where T : VKGridCell
    {
        var cell = Add(template, _nextX, _nextY);
        setup?.Invoke(cell);
        cell.endRow = endRow;
        LayoutCell(cell);
        return cell;
    }

    /// <summary>A row of height <paramref name="spc"/> and no width.</summary>
    public void AddRowSpacing(float spc) => AddRow(VKGridSpacer.Template(Node), c =>
    {
        c.width = 0;
        c.height = spc;
    });

    /// <summary>A gap of width <paramref name="spc"/> and no height in the open row.</summary>
    public void AddCellSpacing(float spc) => AddCell(VKGridSpacer.Template(Node), c =>
    {
        c.width = spc;
        c.height = 0;
    }, false);

    /// <summary>Closes the open row early; nothing when no cell was placed or the last one already closes its row.</summary>
    public void EndRow()
    {
        if (_childCounter == 0 || _childCounter > _currentChildren.Count)
            return;
        var last = _currentChildren[_childCounter - 1];
        if (last.endRow)
            return;
        last.endRow = true;
        MoveNextRow();
    }

    /// <summary>Moves the cursor to the next row without marking a cell.</summary>
    public void MoveNextRow()
    {
        _nextY -= _rowHeight;
        _nextX = 0;
        _rowHeight = 0;
    }

    /// <summary>Ends the build: closes the row, hands the cells left over back to their pools and sizes the grid.</summary>
    public void EndUpdate()
    {
        EndRow();
        while (_currentChildren.Count > _childCounter)
        {
            var surplus = _currentChildren[_childCounter];
            _currentChildren.RemoveAt(_childCounter);
            ObjectPool.Recycle(surplus);
        }
        UpdateRect(_rowWidth, -_nextY);
    }

    /// <summary>Takes or reuses the cell for the current index and puts it at (x, y).</summary>
    internal T Add<T>(T template, float x, float y) where T : VKGridCell
    {
        T cell;
        if (_childCounter < _currentChildren.Count && _currentChildren[_childCounter].pool?.prefab == template)
        {
            cell = (T)_currentChildren[_childCounter];
        }
        else
        {
            cell = ObjectPool.Instantiate(template, Node.WorldPosition, Node.WorldRotation, Node);
            cell.Node.LocalScale = Vector3.One;
            if (_childCounter < _currentChildren.Count)
            {
                var old = _currentChildren[_childCounter];
                _currentChildren[_childCounter] = cell;
                ObjectPool.Recycle(old);
            }
            else
            {
                _currentChildren.Add(cell);
            }
        }
        _childCounter++;
        cell.Node.LocalPosition = new Vector3(x, y, 0);
        return cell;
    }

    /// <summary>Puts a cell at the cursor and moves the cursor past it.</summary>
    internal void LayoutCell(VKGridCell cell)
    {
        cell.Node.LocalPosition = new Vector3(_nextX, _nextY, 0);
        _nextX += cell.width;
        if (_nextX > _rowWidth)
            _rowWidth = _nextX;
        var h = cell.height;
        if (h > _rowHeight)
            _rowHeight = h;
        if (cell.endRow)
            MoveNextRow();
    }

    /// <summary>Sizes the grid on the axes it resizes, within its clamp; the minimum wins over the maximum.</summary>
    internal void UpdateRect(float w, float h)
    {
        if (_resizeWidth)
            width = Math.Max(minLayoutWidth, Math.Min(maxLayoutWidth, w));
        if (_resizeHeight)
            height = Math.Max(minLayoutHeight, Math.Min(maxLayoutHeight, h));
    }

    /// <summary>
    /// Brings the tracked cells in line with the children: a cell that left the grid behind its back (recycled,
    /// destroyed or moved elsewhere) is forgotten, and a pooled child that the grid does not track goes back to
    /// its pool. Tracked cells stay as they are, so that a grid with other children (a background, say) still
    /// reuses its cells with their state; children that are not pooled stay too.
    /// </summary>
    private void Reconcile()
    {
        for (var i = _currentChildren.Count - 1; i >= 0; i--)
        {
            var cell = _currentChildren[i];
            if (cell.IsDestroyed || cell.Node.Parent != Node)
                _currentChildren.RemoveAt(i);
        }
        if (_currentChildren.Count == Node.ChildCount)
            return;
        for (var i = 0; i < Node.ChildCount;)
        {
            var child = Node.GetChild(i);
            if (child.Get<PooledObject>() is { } stray && !(stray is VKGridCell cell && _currentChildren.Contains(cell)))
                ObjectPool.Recycle(stray); // it leaves the grid, so the same index is looked at again
            else
                i++;
        }
    }

    public override void OnRecycled()
    {
        base.OnRecycled();
        ResetLimits();
    }

    // The limits are set when the grid is added, not when it first goes live: a screen sets its minimums right
    // after adding the grid to its inactive node, and a later activation must not undo them.
    protected override void Attached() => ResetLimits();

    /// <summary>No maximum; no minimum on a resized axis, and the anchored span of the parent on the others.</summary>
    private void ResetLimits()
    {
        maxLayoutHeight = float.MaxValue;
        maxLayoutWidth = float.MaxValue;
        var parent = Node.ParentSize;
        minLayoutWidth = _resizeWidth ? 0 : (Node.AnchorMax.X - Node.AnchorMin.X) * parent.X;
        minLayoutHeight = _resizeHeight ? 0 : (Node.AnchorMax.Y - Node.AnchorMin.Y) * parent.Y;
    }

    /// <summary>Places the tracked cells again with their current sizes, so that cells that grew push the later rows.</summary>
    protected override void EachFrame()
    {
        if (!_autoResize || !(_resizeWidth || _resizeHeight))
            return;
        _rowWidth = 0;
        _rowHeight = 0;
        _nextX = 0;
        _nextY = 0;
        for (var i = 0; i < _currentChildren.Count; i++)
            LayoutCell(_currentChildren[i]);
        if (_currentChildren.Count > 0)
            UpdateRect(_rowWidth, -_nextY);
    }
}
