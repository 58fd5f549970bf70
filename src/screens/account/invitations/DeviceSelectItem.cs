/*
 * Shows one plug in a chooser and keeps whether it is selected. Created wires the button once,
 * Setup fills the row for a plug, each tap runs OnToggle, and OnRecycled lets go of the plug and
 * the callback before the row is used again.
 */
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>A plug in a chooser: its icon and name, and a check that a tap flips.</summary>
public sealed partial class DeviceSelectItem : VKGridCell
{
    internal Image _icon = null!;
    internal Label _label = null!;
    internal Image _checkmark = null!;
    internal VKButton _button = null!;
    private ReplyDevice? _device;
    private bool _selected;
    private Action<ReplyDevice, bool>? _onToggle;

    /// <summary>
    /// Shows the given state without calling onToggle; only a tap reports. A plug without a name
    /// gets an empty label.
    /// </summary>
    public void Setup(ReplyDevice dev, bool selected, Action<ReplyDevice, bool>? onToggle)
    {
        _device = dev;
        _icon.Picture = Widgets.Sprites.spr.GetForDevice(dev.deviceTypeId);
        _label.Text = dev.name ?? "";
        _selected = selected;
        _onToggle = onToggle;
        ShowCheck();
    }

    /// <summary>Flips the check and reports the plug's new state.</summary>
    public void OnToggle()
    {
        _selected = !_selected;
        ShowCheck();
        // After recycling both are null, so a tap reports nothing.
        if (_device != null)
            _onToggle?.Invoke(_device, _selected);
    }

    /// <summary>
    /// Picture and colour both follow _selected, so call this after each change to it.
    /// </summary>
    private void ShowCheck()
    {
        var spr = Widgets.Sprites.spr;
        _checkmark.Picture = _selected ? spr.toggleOn : spr.toggleOff;
        _checkmark.Color = _selected ? spr.colorOn : spr.colorOff;
    }

    /// <summary>
    /// Subscribed here and not in Setup, which runs again for each reuse and would add a second
    /// handler, so that one tap flipped twice.
    /// </summary>
    protected override void Created() => _button.onClick += OnToggle;

    public override void OnRecycled()
    {
        base.OnRecycled();
        // Keeps a pooled row from holding on to the chooser that used it.
        _onToggle = null;
        _device = null;
    }
}
