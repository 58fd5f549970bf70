using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>
/// The expanding picker rows: a header line with the value and an arrow, and below it a panel with the wheels that
/// the row reveals as it opens. Only one such row is open at a time in the whole app. A row tells its caller of the
/// user's choices only: the values a setup or a rebuild gives it are shown, not reported back.
/// </summary>
public abstract class InlinePickerBase : VKGridCell
{
    private static readonly RunLocal<InlinePickerBase?> _current = new(static () => null);

    internal bool _editMode;
    internal Node _extensionPanel = null!;
    internal Image _arrow = null!;
    internal VKButton _header = null!;

    /// <summary>The row opened last, while it is open.</summary>
    public static InlinePickerBase? current => _current.Value;

    public bool isOpen => _editMode;

    /// <summary>Closes the row that is open elsewhere, then opens this row, or closes it when it was open.</summary>
    public void CloseCurrentAndToggleThis()
    {
        var other = _current.Value;
        if (other != null && other != this)
            other._editMode = false;
        _editMode = !_editMode;
        if (_editMode)
            _current.Value = this;
        else if (_current.Value == this)
            _current.Value = null;
    }

    /// <summary>What a tap on the header does.</summary>
    protected abstract void OnToggleEdit();

    /// <summary>Takes the height the row aims for at once, as a setup does.</summary>
    protected void SnapHeight() => height = FoldOut.Target(_editMode, _extensionPanel);

    protected override void Created() => _header.onClick += OnToggleEdit;

    protected override void EachFrame()
    {
        height = FoldOut.Step(height, _editMode, _extensionPanel, DeltaTime);
        FoldOut.Turn(_arrow.Node, height, _extensionPanel);
    }

    protected override void Deactivated()
    {
        if (_current.Value == this)
        {
            _editMode = false;
            _current.Value = null;
        }
    }

    /// <summary>A row handed out again starts closed.</summary>
    public override void OnRecycled()
    {
        base.OnRecycled();
        _editMode = false;
    }
}
