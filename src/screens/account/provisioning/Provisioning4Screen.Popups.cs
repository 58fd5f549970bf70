/*
 * Holds the popups of step 4, which steer the user when the home network is missing or the plug is
 * already registered. DidShow picks the first one: ShowPopupWifiHiding before any scan,
 * ShowPopupContactSupport after one that did not help. From the former the user goes on to moving
 * the plug or to typing a name, which leads into ScanAgain. They share _toScanAgain, the name of
 * the network being looked for.
 */
using System.Globalization;
using TAVO.Widgets;

namespace TAVO.Screens;

public sealed partial class Provisioning4Screen
{
    /// <summary>
    /// ScanAgain calls this while more than 20 of its 60 seconds remain. The callback clears the
    /// stored plug network before popping, so step 3 then accepts any plug network.
    /// </summary>
    public void ShowPopupCommunicatingWithplug(int remainingTime) =>
        CommunicatingPopup.Show(PlaceColor, remainingTime, ForgetPlugWifiAndBackoutOfHere);

    /// <summary>The remembered home network is not among the plug's: too far away, or the wrong name?</summary>
    public void ShowPopupWifiHiding() =>
        IconPopup.Show(ProgressOverlay.Theme.Information, Sprites.spr.wifiHiding, PlaceColor, IconPopup.WideIcon, grid =>
        {
            AddText(grid, string.Format(CultureInfo.InvariantCulture, Texts.yourWiFiIsHiding, _toScanAgain));
            IconPopup.Buttons(grid, Texts.maybeMyRouterIsFar, ShowPopupMovePlugCloser, Texts.thatsNotTheRightWifi, ShowPopupTypeWifiName, PlaceColor);
        });

    /// <summary>
    /// Its button calls BackToRoom, not ScanAgain, so no new scan starts from here.
    /// </summary>
    public void ShowPopupMovePlugCloser() =>
        IconPopup.Show(ProgressOverlay.Theme.Information, Sprites.spr.movePlugCloser, PlaceColor, IconPopup.WideIcon, grid =>
        {
            AddText(grid, Texts.tryMovingYourPlugCloser);
            grid.AddRowSpacing(20);
            AddText(grid, Texts.okIDidThat, TextBlock.FontSize.Small);
            IconPopup.Button(grid, Display.Upper(Texts.addPlugAgain), PlaceColor, BackToRoom);
        });

    /// <summary>The user names the network to scan for.</summary>
    public void ShowPopupTypeWifiName() =>
        IconPopup.Show(ProgressOverlay.Theme.Information, Sprites.spr.tavoPlug, PlaceColor, null, grid =>
        {
            AddText(grid, Texts.pleaseTypeTheName, TextBlock.FontSize.Small);
            // Each edit goes straight into _toScanAgain, which ScanAgain stores as the home
            // network and sends to the plug; an untouched field scans for the same name again.
            grid.AddRow(Prefabs.widget.editText, c => c.Setup(Sprites.spr.wifi, "", _toScanAgain, Engine.TextFieldContent.Standard,
                v => _toScanAgain = v, null));
            IconPopup.Button(grid, Display.Upper(Texts.next), PlaceColor, ScanAgain);
        });

    /// <summary>A scan did not bring the network either: the wizard ends.</summary>
    public void ShowPopupContactSupport() =>
        IconPopup.Show(ProgressOverlay.Theme.Error, Sprites.spr.ohNo, PlaceColor, null, grid =>
        {
            AddText(grid, Texts.contactCustomerSupport, TextBlock.FontSize.Small);
            IconPopup.Button(grid, Texts.ok, PlaceColor, () =>
            {
                // Left set, the flag would make a later DidShow with the network still missing
                // open this popup again instead of ShowPopupWifiHiding.
                _didScanAgain = false;
                BackToRoom();
            });
        });

    /// <summary>The plug is registered in another room already; the wizard leaves for the rooms.</summary>
    public void ShowPopupExistingDevice(ReplyPlace place) =>
        IconPopup.Show(ProgressOverlay.Theme.Information, Sprites.spr.tavoPlug, PlaceColor, null, grid =>
        {
            grid.AddRowSpacing(30);
            // DidShow opens this only for a place that has a name and is not the current one, so
            // the text can name the other room.
            AddText(grid, string.Format(CultureInfo.InvariantCulture, Texts.thisPlugAlreadyExists, place.name), TextBlock.FontSize.Small);
            IconPopup.Button(grid, Texts.next, PlaceColor, () =>
            {
                Navigator.HideMessage();
                Navigator.PopToScreen(typeof(PlacesScreen), 10);
            });
        });
}
