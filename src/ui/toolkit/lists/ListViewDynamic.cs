using System.Numerics;
using TAVO.Engine;
using Velkor.UI;
using VelkorTools.UI;

namespace TAVO.Widgets;

/// <summary>
/// A virtualised, drag-scrolled grid of equal cells: it keeps only the cells that can be in view, plus
/// <see cref="_padding"/> cells before and after them on each axis that scrolls, moves its content grid by less than
/// a cell (plus the padding) as the view scrolls, and every frame asks the owner to fill each kept cell for the
/// logical (column, row) it stands for. Positions before the first or past the last cell are passed too; the
/// owner shows an empty cell there. The graph screens' strips of bars are these.
/// </summary>
public partial class ListViewDynamic : DraggedView
{
    /// <summary>The grid that holds the kept cells; it is moved, the cells are not.</summary>
    public VKGrid? _content;

    /// <summary>The panel shown while the owner loads.</summary>
    public VKPanel? _loading;

    /// <summary>The content follows the offset along this axis.</summary>
    public bool _vertical;

    /// <summary>The content follows the offset along this axis.</summary>
    public bool _horizontal = true;

    /// <summary>Extra cells kept before and after the visible ones on each axis that follows the offset.</summary>
    public int _padding;

    private VKGridCell? _template;
    private int _columns;
    private int _rows;
    private int _visRows;
    private int _visCols;
    private float _cellW;
    private float _cellH;
    private Action<Vector2, VKGridCell>? _setup;
    private VKGridCell[] _currentItems = [];

    /// <summary>The kept cells, row by row.</summary>
    public IReadOnlyList<VKGridCell> keptCells => _currentItems;

    /// <summary>Kept cells per row and per column.</summary>
    public (int columns, int rows) kept => (_visCols, _visRows);

    /// <summary>True shows the loading panel, false hides it.</summary>
    public bool loading
    {
        set
        {
            if (value)
                _loading?.Show(false);
            else
                _loading?.Hide(false);
        }
    }

    protected override bool IsSetUp => _setup != null;

    /// <summary>
    /// Prepares the kept cells for a grid of <paramref name="columns"/> × <paramref name="rows"/> cells of
    /// <paramref name="template"/>; may be called on every refresh of the owner. With the same template and the
    /// same number of kept cells the cells, the offset and any fling stay.
    /// </summary>
    public void Setup<T>(T template, int columns, int rows, Action<Vector2, T> onSetup) where T : VKGridCell
    {
        if (template.Get<IPixelAdjustable>() is { } adjustable)
            adjustable.Rescale(Canvas.Above(Node));
        var size = Node.Size;
        var t = template.Node;
        _cellW = (t.AnchorMax.X - t.AnchorMin.X) * size.X + t.SizeDelta.X;
        _cellH = (t.AnchorMax.Y - t.AnchorMin.Y) * size.Y + t.SizeDelta.Y;
        _visRows = Kept(rows, size.Y, _cellH, _vertical);
        _visCols = Kept(columns, size.X, _cellW, _horizontal);
        _setup = (position, cell) => onSetup(position, (T)cell);
        _columns = columns;
        _rows = rows;
        if (template == _template && _currentItems.Length == _visRows * _visCols)
            return;
        _template = template;
        _currentItems = new VKGridCell[_visRows * _visCols];
        if (_content == null)
            return;
        _content.BeginUpdate();
        for (var r = 0; r < _visRows; r++)
        {
            for (var c = 0; c < _visCols; c++)
                _currentItems[r * _visCols + c] = _content.AddCell(template, null, false);
            _content.EndRow();
        }
        _content.EndUpdate();
    }

    // The kept cells along one axis. On an axis that follows the offset the first kept cell stands
    // padding cells before the first one in view, so the cells must cover the view and the padding on both
    // sides whatever the count: a count smaller than that would leave columns in view undrawn (a short strip
    // would lose its last bars, or all of them when it has no more bars than twice the padding). On an axis that
    // stays put the cells are only the ones that fit.
    private int Kept(int count, float view, float cell, bool follows)
    {
        if (cell <= 0)
            return Math.Max(0, Math.Min(count, 1));
        var fit = (int)MathF.Ceiling(view / cell) + 1;
        return follows ? fit + 2 * _padding : Math.Min(count, fit + 2 * _padding);
    }

    /// <summary>Sends the view to the last column and row (not clamped).</summary>
    public void ScrollToEnd()
    {
        if (_template == null)
            return;
        var size = Node.Size;
        _targetOffset = new Vector2(-(_columns * _template.width - size.X), _rows * _template.height - size.Y);
    }

    protected override Vector2 ReleaseTarget(Vector2 projected)
    {
        var size = Node.Size;
        return new Vector2(
            Limit(projected.X, size.X - _cellW * _columns, 0),
            Limit(projected.Y, 0, _cellH * _rows - size.Y));
    }

    protected override void Place()
    {
        if (_cellW <= 0 || _cellH <= 0)
            return;
        var px = _horizontal ? _padding : 0;
        var py = _vertical ? _padding : 0;
        var c = (int)(-_currentOffset.X / _cellW);
        var r = (int)(_currentOffset.Y / _cellH);
        if (_content != null)
        {
            _content.Node.AnchoredPosition = new Vector2(
                _horizontal ? _currentOffset.X + (c - px) * _cellW : 0,
                _vertical ? _currentOffset.Y - (r - py) * _cellH : 0);
        }
        for (var i = 0; i < _currentItems.Length; i++)
            _setup!(new Vector2(c + i % _visCols - px, r + i / _visCols - py), _currentItems[i]);
    }

    internal override void Wheel(PointerEvent e) => OnWheel(e, new Vector2(_cellW, _cellH), _horizontal && !_vertical);
}
