using TAVO.Engine;

namespace Velkor.UI;

/// <summary>
/// A radio cell: a tap selects it and deselects every other active radio cell of the same group, found under
/// the cell's parent, or under the top-most ancestor when the group is not local. A cell whose group key is 0
/// draws one of its own when it is created. Only the parts the template sets are used.
/// </summary>
public class VKGridCellGenericMx : VKGridCellGeneric
{
    private int _mxSeed;
    private bool _mxSeedIsLocal = true;

    /// <summary>The group key.</summary>
    public int mxSeed { get => _mxSeed; set => _mxSeed = value; }

    /// <summary>True: the group is searched under the cell's parent only; false: under the top-most ancestor.</summary>
    public bool mxSeedIsLocal { get => _mxSeedIsLocal; set => _mxSeedIsLocal = value; }

    public Picture? backOn { get; set; }
    public Picture? backOff { get; set; }
    public Picture? sprOn { get; set; }
    public Picture? sprOff { get; set; }
    public Color sprColorOn { get; set; } = Color.White;
    public Color sprColorOff { get; set; } = Color.White;
    public Color textColorOn { get; set; } = Color.White;
    public Color textColorOff { get; set; } = Color.White;

    /// <summary>Shows the selected or the unselected look; pictures change only where both states have one.</summary>
    public bool selected
    {
        set
        {
            if (backOn != null && backOff != null)
                background = value ? backOn : backOff;
            if (sprOn != null && sprOff != null)
                sprite = value ? sprOn : sprOff;
            spriteColor = value ? sprColorOn : sprColorOff;
            textColor = value ? textColorOn : textColorOff;
        }
    }

    protected override void Created()
    {
        if (_mxSeed == 0)
            _mxSeed = Random.Shared.Next(0, 1000000);
    }

    public override void OnClick()
    {
        var scope = _mxSeedIsLocal ? Node.Parent ?? Node : Node.Root;
        foreach (var cell in scope.FindAll<VKGridCellGenericMx>())
            if (cell._mxSeed == _mxSeed && cell.IsLive)
                cell.selected = cell == this;
        onClick?.Invoke();
    }
}
