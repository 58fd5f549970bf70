using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>A row that shows the chosen icon and opens a screen of all the icons to choose another.</summary>
public sealed class IconPicker : VKGridCell
{
    internal Image _image = null!;
    internal VKButton _button = null!;
    private Picture[] _icons = [];
    private int _selected;
    private Action<int>? _onChanged;

    public int selected => _selected;

    public void Setup(Picture[] icons, int idx, Action<int>? onChanged)
    {
        _icons = icons ?? [];
        _selected = idx;
        _onChanged = onChanged;
        Show(idx);
    }

    /// <summary>Opens the icon screen; a pick there is shown here and reported.</summary>
    public void OnPickIcon() => Navigator.Push<IconPickerScreen>(s => s.Setup(_icons, _selected, i =>
    {
        _selected = i;
        Show(i);
        _onChanged?.Invoke(i);
    }, null));

    // An index outside the icons shows none rather than breaking the screen's build.
    private void Show(int i) => _image.Picture = i >= 0 && i < _icons.Length ? _icons[i] : null;

    protected override void Created() => _button.onClick += OnPickIcon;

    public override void OnRecycled()
    {
        base.OnRecycled();
        _onChanged = null;
    }

    /// <summary>The row of the icon picker; no screen of the app has one, so it is not among the registry's templates.</summary>
    internal static Node Build()
    {
        var cell = new IconPicker();
        var (row, button) = RowLook.Tappable("iconPicker", cell, dark: false);
        cell._button = button;
        cell._image = Parts.At(row, "icon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(72, 72))
            .Add(new Image { Color = TavoColors.Primary.Grey, KeepAspect = true, RaycastTarget = false });
        Parts.RightIcon(row, RowLook.ChevronRight, Parts.Chevron, RowLook.Glyph(false), RowLook.ChevronPicture);
        return row;
    }
}
