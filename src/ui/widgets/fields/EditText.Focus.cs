using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

// While the field has the focus in a list, the list is let loose and eased so that the field stays between the top
// of the view and the top of the on-screen keyboard.
public sealed partial class EditText
{
    protected override void EachFrame()
    {
        if (!_input.IsSelected || _scroll is not { Content: { } content } scroll)
        {
            _scrollFreed = false;
            return;
        }
        if (!_scrollFreed)
        {
            _scrollFreed = true;
            if (scroll.Movement != ScrollViewMovement.Unrestricted)
            {
                scroll.Movement = ScrollViewMovement.Unrestricted;
                return;
            }
        }
        var field = _input.Node.WorldRect;
        var view = scroll.Viewport.WorldRect;
        var keyboard = Scene.Platform.System.KeyboardArea.height;
        var y = content.AnchoredPosition.Y;
        float target;
        if (field.yMin < view.yMin + keyboard)
            target = y + (view.yMin + keyboard - field.yMin);
        else if (field.yMax > view.yMax)
            target = y - (field.yMax - view.yMax);
        else
            return;
        content.AnchoredPosition = new(0, y + (target - y) * Math.Clamp(10 * DeltaTime, 0, 1));
    }

    private void EndEdit()
    {
        var submitted = _submitted;
        _submitted = false;
        var next = _next ?? (submitted ? NextField() : null);
        if (next != null)
        {
            next.Focus();
            return;
        }
        if (submitted)
            PressFormButton();
        if (_scroll != null)
            _scroll.Movement = ScrollViewMovement.Elastic;
        _scrollFreed = false;
    }

    /// <summary>Enter in the form's last field: the first button below it in the same grid that finishes a form.</summary>
    private void PressFormButton()
    {
        foreach (var cell in LiveCellsBelow())
            if (cell is IFormButton button && button.PressForEnter())
                return;
    }

    /// <summary>The field of the next edit row in the same grid, if there is one.</summary>
    private TextField? NextField()
    {
        foreach (var cell in LiveCellsBelow())
            if (cell is EditText other)
                return other._input;
        return null;
    }

    /// <summary>
    /// The live cells after this field's row in its grid, in order; asked only when Enter is pressed. The row is this
    /// cell, or the cell that holds it as one of its parts (the price calculator's field).
    /// </summary>
    private IEnumerable<VKGridCell> LiveCellsBelow()
    {
        VKGridCell row = this;
        while (row.Node.Parent is { } parent && parent.Get<VKGrid>() == null && parent.FindAbove<VKGridCell>() is { } holder)
            row = holder;
        if (row.Node.Parent?.Get<VKGrid>() is not { } grid)
            yield break;
        var passed = false;
        foreach (var cell in grid.cells)
        {
            if (passed && cell.IsLive)
                yield return cell;
            passed |= cell == row;
        }
    }
}
