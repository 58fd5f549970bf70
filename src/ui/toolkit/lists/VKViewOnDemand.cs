using System.Numerics;
using TAVO.Engine;
using Velkor.UI;
using VelkorTools.ObjectPool;

namespace TAVO.Widgets;

/// <summary>
/// A virtualised grid of equal cells addressed by whole column and row: it keeps the cells that fit in view,
/// moves the content by the offset's remainder of a cell, and refills each kept cell for the (column, row) it now
/// stands for; cells beyond the grid are switched off. An axis that does not scroll stays at 0.
/// </summary>
public class VKViewOnDemand : DraggedView
{
    /// <summary>The grid that holds the kept cells.</summary>
    public VKGrid? _content;

    public bool _vertical = true;

    public bool _horizontal;

    private VKGridCell? _template;
    private int _columns;
    private int _rows;
    private int _visRows;
    private int _visCols;
    private float _cellW;
    private float _cellH;
    private Action<int, int, VKGridCell>? _setup;
    private VKGridCell[] _currentItems = [];
    private float? _canvasScale;

    /// <summary>The kept cells, row by row.</summary>
    public IReadOnlyList<VKGridCell> keptCells => _currentItems;

    protected override bool IsSetUp => _setup != null;

    /// <summary>Prepares the kept cells; with the same template and count it only refills them.</summary>
    public void Setup<T>(T template, int columns, int rows, Action<int, int, T> onSetup) where T : VKGridCell
    {
        var size = Node.Size;
        var t = template.Node;
        _cellW = (t.AnchorMax.X - t.AnchorMin.X) * size.X + t.SizeDelta.X;
        _cellH = (t.AnchorMax.Y - t.AnchorMin.Y) * size.Y + t.SizeDelta.Y;
        _visRows = _cellH > 0 ? (int)MathF.Ceiling(size.Y / _cellH) : 0;
        _visCols = _cellW > 0 ? (int)MathF.Ceiling(size.X / _cellW) : 0;
        _setup = (c, r, cell) => onSetup(c, r, (T)cell);
        _columns = columns;
        _rows = rows;
        if (template != _template || _currentItems.Length != _visRows * _visCols)
        {
            foreach (var cell in _currentItems)
                ObjectPool.Recycle(cell);
            _template = template;
            _currentItems = new VKGridCell[_visRows * _visCols];
            if (_content != null)
            {
                _content.BeginUpdate();
                for (var r = 0; r < _visRows; r++)
                {
                    for (var c = 0; c < _visCols; c++)
                        _currentItems[r * _visCols + c] = _content.AddCell(template, null, false);
                    _content.EndRow();
                }
                _content.EndUpdate();
            }
        }
        RefreshContent();
    }

    public void ScrollToEnd()
    {
        if (_template == null)
            return;
        var size = Node.Size;
        _targetOffset = new Vector2(
            -Math.Clamp(_columns * _template.width - size.X, 0, float.MaxValue),
            Math.Clamp(_rows * _template.height - size.Y, 0, float.MaxValue));
    }

    public void ScrollToTop() => _targetOffset = Vector2.Zero;

    public void ScrollTo(int column, int row)
    {
        if (_template != null)
            _targetOffset = new Vector2(-column * _template.width, row * _template.height);
    }

    /// <summary>Places every kept cell for the offset now, switching off those beyond the grid.</summary>
    public void RefreshContent()
    {
        if (_setup == null || _cellW <= 0 || _cellH <= 0)
            return;
        var c0 = (int)(-_currentOffset.X / _cellW);
        var r0 = (int)(_currentOffset.Y / _cellH);
        for (var i = 0; i < _currentItems.Length; i++)
        {
            var cell = _currentItems[i];
            cell.Node.AnchoredPosition = new Vector2(_cellW * (i % _visCols), -_cellH * (i / _visCols));
            var column = c0 + i % _visCols;
            var row = r0 + i / _visCols;
            var inside = column >= 0 && column < _columns && row >= 0 && row < _rows;
            cell.Node.SetActive(inside);
            if (inside)
                _setup(column, row, cell);
        }
    }

    protected override void Place()
    {
        if (_content != null && _cellW > 0 && _cellH > 0)
            _content.Node.AnchoredPosition = new Vector2(_currentOffset.X % _cellW, _currentOffset.Y % _cellH);
        RefreshContent();
    }

    // Pointer positions are screen pixels here, turned into the view's units by the canvas scale.
    protected override Vector2 DragPoint(PointerEvent e) => e.Position / (_canvasScale ??= Canvas.Above(Node).Scale);

    protected override void MoveBy(Vector2 delta) =>
        _currentOffset = new Vector2(_horizontal ? _currentOffset.X + delta.X : 0, _vertical ? _currentOffset.Y + delta.Y : 0);

    protected override Vector2 ReleaseTarget(Vector2 projected)
    {
        if (_template == null)
            return Vector2.Zero;
        var size = Node.Size;
        return new Vector2(
            _horizontal ? Limit(projected.X, Math.Min(size.X, _columns * _template.width) - _cellW * _columns, 0) : 0,
            _vertical ? Limit(projected.Y, 0, _cellH * _rows - Math.Min(size.Y, _rows * _template.height)) : 0);
    }

    internal override void Wheel(PointerEvent e) => OnWheel(e, new Vector2(_cellW, _cellH), _horizontal && !_vertical);
}
