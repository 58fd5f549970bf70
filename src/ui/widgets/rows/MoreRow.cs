using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>A tappable row with an icon, a text, a label and an action picture (an arrow, or the state of a check box).</summary>
public sealed partial class MoreRow : VKGridCell
{
    internal Label? _label;
    internal Label _text = null!;
    internal Image? _icon;
    internal Image _actionIcon = null!;
    internal VKButton _button = null!;
    private Action? _action;

    public void Setup(string? text, string? label, Picture? icon, Action? action, Picture? actionIcon)
    {
        _text.Text = text ?? "";
        SetupBusy(text);
        if (_icon != null)
        {
            _icon.Picture = icon;
            _icon.Node.SetActive(icon != null);
        }
        SetPicture(_actionIcon, actionIcon);
        if (_label != null)
            _label.Text = label ?? "";
        _action = action;
    }

    protected override void Created() => _button.onClick += () => _action?.Invoke();

    public override void OnRecycled()
    {
        base.OnRecycled();
        _action = null;
        _busy?.StopAnimating();
    }

    /// <summary>
    /// The light row and the dark one: the icon, the text beside it, the label at the right before the arrow.
    /// The alternative row has no icon: its label names the row at the left and its text is the value at the right.
    /// </summary>
    internal static Node Build(string name, bool dark, bool alt)
    {
        var cell = new MoreRow();
        var (row, button) = RowLook.Tappable(name, cell, dark);
        cell._button = button;
        cell._actionIcon = Parts.RightIcon(row, RowLook.ChevronRight, Parts.Chevron, RowLook.Glyph(dark), RowLook.ChevronPicture);
        if (alt)
        {
            cell._label = Parts.Text(row, "label", Look.FontNormal, RowLook.Label(dark), TextAlign.Left, Parts.Margin, 280);
            cell._text = Parts.Text(row, "text", Look.FontNormal, RowLook.Name(dark), TextAlign.Right, 360, RowLook.ValueRight, bold: true);
            return row;
        }
        cell._icon = Parts.LeftIcon(row, RowLook.IconLeft, Look.RowIcon, RowLook.Glyph(dark));
        cell._text = Parts.Text(row, "text", Look.FontNormal, RowLook.Name(dark), TextAlign.Left, RowLook.TextLeft, 220);
        cell._label = Parts.Text(row, "label", Look.FontSmall, RowLook.Label(dark), TextAlign.Right, 440, RowLook.ValueRight);
        cell.BuildBusy(row, dark);
        return row;
    }
}

public static class MoreRowTemplates
{
    extension(Prefabs p)
    {
        public MoreRow moreRow => p.Cell<MoreRow>("moreRow", () => MoreRow.Build("moreRow", dark: false, alt: false));

        public MoreRow moreRowDark => p.Cell<MoreRow>("moreRowDark", () => MoreRow.Build("moreRowDark", dark: true, alt: false));

        public MoreRow moreAlt => p.Cell<MoreRow>("moreAlt", () => MoreRow.Build("moreAlt", dark: false, alt: true));
    }
}
