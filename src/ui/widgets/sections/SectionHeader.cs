using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>
/// A section title with an optional subtitle. With a fold callback it is a fold-out: a tap opens or closes it, and
/// its height and arrow follow over a few frames, revealing the child rows built into its own grid below the title.
/// </summary>
public sealed partial class SectionHeader : VKGridCell
{
    internal TAVO.Engine.Label _title = null!;
    internal TAVO.Engine.Label? _subTitle;
    internal TAVO.Engine.Image _btnFold = null!;
    internal VKGrid _foldedGrid = null!;
    internal VKButton _button = null!;
    private Action<bool>? _onFold;
    private bool _editMode;

    /// <summary>The subtitle.</summary>
    public string value
    {
        set
        {
            if (_subTitle != null)
                _subTitle.Text = value ?? "";
        }
    }

    /// <summary>True while the section is open.</summary>
    public bool isOpen => _editMode;

    public void Setup(string? label, string? subtitle, bool folded, Action<VKGrid>? buildChildren, Action<bool>? onFold)
    {
        _title.Text = label ?? "";
        value = subtitle ?? "";
        _onFold = onFold;
        _btnFold.Node.SetActive(onFold != null);
        _editMode = !folded;
        // Without children of its own, a reused header shows none of its last user's.
        _foldedGrid.BeginUpdate();
        buildChildren?.Invoke(_foldedGrid);
        _foldedGrid.EndUpdate();
        if (onFold == null)
            height = HeaderHeight;
    }

    protected override void Created() => _button.onClick += () =>
    {
        if (_onFold == null)
            return;
        _editMode = !_editMode;
        _onFold(!_editMode);
    };

    protected override void EachFrame()
    {
        if (_onFold == null)
            return;
        height = FoldOut.Step(height, _editMode, _foldedGrid.Node, DeltaTime);
        FoldOut.Turn(_btnFold.Node, height, _foldedGrid.Node);
    }

    public override void OnRecycled()
    {
        base.OnRecycled();
        _onFold = null;
        _editMode = false;
    }
}
