using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>A square icon tile, half its parent's width: an icon over a name on a card. Room and plug types are picked with it.</summary>
public sealed partial class RoomIconListItem : VKGridCell
{
    private Label _name = null!;
    private Image _background = null!;
    private Image _imgIcon = null!;
    private Color _foregroundColor;
    private Color _backgroundColor;
    private Action? _activated;

    public int Index { get; private set; }

    /// <summary>Colours not given keep the last ones set, or the template's.</summary>
    public void Setup(string? name, Picture? icon, Color? backgroundColor, Color? roomColor, int index, Action? action)
    {
        var side = Node.ParentSize.X * 0.5f;
        SetSize(side, side);
        if (backgroundColor is { } back)
            _backgroundColor = back;
        if (roomColor is { } fore)
            _foregroundColor = fore;
        _name.Color = _foregroundColor;
        _imgIcon.Color = _foregroundColor;
        _background.Color = _backgroundColor;
        if (name != null)
            _name.Text = name;
        if (icon != null)
            _imgIcon.Picture = icon;
        Index = index;
        _activated = action;
    }

    public void OnIconTapped() => _activated?.Invoke();
}
