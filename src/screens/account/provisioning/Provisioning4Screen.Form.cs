using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

public sealed partial class Provisioning4Screen
{
    public void Refresh() => BuildStep(false, rows =>
    {
        AddOpening(rows, Sprites.spr.wifiKey, 4);
        AddText(rows, Texts.step4_1);
        rows.AddRowSpacing(20);
        rows.AddRow(Prefabs.widget.inlinePickerAlt, SetupNetworkPicker);
        rows.AddRow(Prefabs.widget.editText, c =>
        {
            _pwdField = c;
            SetupPassword(c);
        });
        rows.AddRowSpacing(60);
        if (!string.IsNullOrEmpty(_toScanAgain))
            rows.AddRow(Prefabs.widget.textBlock, c => c.Setup(Texts.step4_2, TextBlock.FontSize.Small, PlaceColor, TextAlign.Left));
        rows.AddRow(Prefabs.widget.buttonBar, c => c.Setup(Texts.ok, TavoColors.Primary.Grey, OnOk, Texts.scanAgain, TavoColors.Primary.Grey, ScanAgain));
        rows.AddRowSpacing(20);
        AddCancelLink(rows);
    });

    /// <summary>
    /// Preselects the remembered home network, or the first one the plug sees, with the password remembered for it;
    /// picking another network fills in the password remembered for that one.
    /// </summary>
    private void SetupNetworkPicker(InlinePicker picker)
    {
        var options = _ssidList.ToArray();
        _selectedSsid = Math.Max(0, Array.IndexOf(options, _originalWiFi));
        _originalWiFi = _selectedSsid < options.Length ? options[_selectedSsid] : "";
        _originalWiFiPwd = LocalSettings.GetWiFiPassword(_originalWiFi);
        picker.Setup(_selectedSsid, null, Sprites.spr.wifi, options, Texts.selectWiFi, false, i =>
        {
            _selectedSsid = i;
            _originalWiFi = options[i];
            _originalWiFiPwd = LocalSettings.GetWiFiPassword(_originalWiFi);
            if (_pwdField != null)
                SetupPassword(_pwdField);
        });
    }

    /// <summary>The password row, showing <see cref="_originalWiFiPwd"/>; typing stores it there.</summary>
    private void SetupPassword(EditText field) =>
        field.Setup(Sprites.spr.padlock, Texts.enterWiFiPassword, _originalWiFiPwd, TextFieldContent.Password, v => _originalWiFiPwd = v, PlaceColor);
}
