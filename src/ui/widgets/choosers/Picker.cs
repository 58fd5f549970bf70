using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>
/// A row that sums up a selection from a list and opens the list on a screen of its own, with one check-mark row per
/// entry; the selection rule is the row's <see cref="Mode"/>.
/// </summary>
public sealed partial class Picker : VKGridCell
{
    public enum Mode
    {
        AtMostOne = 0,
        ExactlyOne = 1,
        AtLeastOne = 2,
        AnyNumber = 3,
    }

    /// <summary>The entries a picker chooses among, and their selection, which the list screen changes in place.</summary>
    public interface IProvider
    {
        string title { get; set; }

        int count { get; }

        int selectedIndex { get; set; }

        /// <summary>A text that sums up the selection; empty when nothing is selected.</summary>
        string selectedDescription { get; }

        bool IsSelected(int idx);

        void SetSelected(int idx, bool selecte);

        string GetLabel(int idx);

        int IndexOf(string item);
    }

    internal Image? _icon;
    internal Label? _label;
    internal Label _value = null!;
    internal VKButton _button = null!;
    private Mode _mode;
    private IProvider? _provider;
    private Action<IProvider>? _onSelect;
    private string _defaultValue = "";

    public void Setup(Picture? icon, string? label, string? value, Mode mode, IProvider provider, Action<IProvider>? onSelect)
    {
        if (_icon != null)
        {
            _icon.Picture = icon;
            _icon.Node.SetActive(icon != null);
        }
        if (_label != null)
            _label.Text = label ?? "";
        _mode = mode;
        _provider = provider;
        _onSelect = onSelect;
        _defaultValue = value ?? "";
        RefreshSelection();
    }

    /// <summary>Shows the provider's summary, or the default text at half opacity when it has none.</summary>
    public void RefreshSelection()
    {
        string description;
        try
        {
            description = _provider?.selectedDescription ?? "";
        }
        catch (Exception e)
        {
            Velkor.Util.DebugExt.LogWarning("A picker's selection could not be read: " + e.Message);
            description = "";
        }
        var colour = Original(_value).Color;
        if (!string.IsNullOrEmpty(description))
        {
            _value.Text = description;
            _value.Color = colour;
        }
        else
        {
            _value.Text = _defaultValue;
            _value.Color = colour.WithAlpha(0.5f);
        }
    }

    /// <summary>Opens the list screen; saving there reports the provider and sums the selection up again.</summary>
    public void OnClick()
    {
        if (_provider is not { } provider)
            return;
        var mode = _mode;
        Navigator.Push<PickerScreen>(s => s.Setup(provider, mode, p =>
        {
            _onSelect?.Invoke(p);
            RefreshSelection();
        }));
    }

    protected override void Created() => _button.onClick += OnClick;

    public override void OnRecycled()
    {
        base.OnRecycled();
        _onSelect = null;
        _provider = null;
    }

    internal static Node Build()
    {
        var cell = new Picker();
        var (row, button) = RowLook.Tappable("pickerAlt", cell, dark: false);
        cell._button = button;
        Parts.RightIcon(row, RowLook.ChevronRight, Parts.Chevron, RowLook.Glyph(false), RowLook.ChevronPicture);
        cell._label = Parts.Text(row, "label", Look.FontNormal, RowLook.Label(false), TextAlign.Left, Parts.Margin, 300);
        cell._value = Parts.Text(row, "value", Look.FontNormal, Look.Ink, TextAlign.Right, 300, RowLook.ValueRight, bold: true);
        return row;
    }
}

public static class PickerTemplates
{
    extension(Prefabs p)
    {
        public Picker pickerAlt => p.Cell<Picker>("pickerAlt", Picker.Build);
    }
}
