using PLOV.Colors;
using TAVO.Widgets;
using Velkor.Util;

namespace TAVO.Screens;

/// <summary>
/// Adding a plug, step 3: the user joins the plug's own Wi-Fi; the app then waits 15 s for the list of networks
/// the plug sees and goes on to step 4 with it, or without it. This step also resumes a wizard after a restart,
/// skipping on to where the stored progress allows.
/// </summary>
public sealed class Provisioning3Screen : WizardStep
{
    public const string DEVICE_WIFI_HOTSPOT_PREFIX = "TavoDevice";

    private const int ListWaitSeconds = 15;
    private const int ArmListAt = 12;

    public override void WillShow()
    {
        PlaceColor = TavoColors.Primary.Grey;
        Monitor.SetEnabled(true);
        Refresh();
    }

    public void Refresh() => BuildStep(true, rows =>
    {
        AddOpening(rows, Sprites.spr.smartPhone, 3);
        if (LocalSettings.IsOnStep4Provisioning)
        {
            AddText(rows, string.Format(Display.Culture, Texts.step3ScannedInstructions, LocalSettings.LastProvisioningOriginalWiFi,
                LocalSettings.LastProvisioningPlugWiFi));
        }
        else
        {
            AddText(rows, Texts.step3);
            AddText(rows, string.Format(Display.Culture, Texts.step3Instructions, DEVICE_WIFI_HOTSPOT_PREFIX));
        }
        rows.AddRowSpacing(160);
        AddCancelLink(rows);
    });

    /// <summary>Once the step has come in: skips on as far as the stored progress allows, or waits for the plug's network.</summary>
    public override void DidShow()
    {
        // A step left again before its slide ended starts nothing, and so stores no progress.
        if (!Navigator.IsCurrent(this))
            return;
        if (LocalSettings.IsOnStep5Provisioning)
        {
            DebugExt.Log("Skip to step 4, 5");
            Navigator.Push<Provisioning4Screen>(null);
            return;
        }
        LocalSettings.IsOnStep3Provisioning = true;
        var target = LocalSettings.IsOnStep4Provisioning ? LocalSettings.LastProvisioningPlugWiFi : DEVICE_WIFI_HOTSPOT_PREFIX;
        Ticks.WaitToConnectToWifi(target, _ => { }, () => Ticks.WaitCountdown(ListWaitSeconds, OnCountdown,
            () => Navigator.Push<Provisioning4Screen>(step => step.Initialize(null))));
    }

    /// <summary>Leaving the step, for step 4 or back, ends its waits, the wait for the network list too.</summary>
    public override void WillHide() => StopWaits();

    /// <summary>Back out of the wizard's third step: the progress is forgotten and a restart resumes nothing.</summary>
    public override void WillPop()
    {
        StopWaits();
        Monitor.SetEnabled(false);
        LocalSettings.IsOnStep3Provisioning = false;
        LocalSettings.LastProvisioningPlugWiFi = "";
    }

    public override void Pause() => Monitor.SetEnabled(false);

    /// <summary>Back from changing the Wi-Fi: the plug's answers come in again.</summary>
    public override void Unpause() => Monitor.SetEnabled(true);

    private void OnCountdown(int remaining)
    {
        CommunicatingPopup.Show(PlaceColor, remaining, () => Navigator.Pop(this));
        if (remaining == ArmListAt)
            Monitor.WaitForSSIDs(OnSSIDsReceived);
    }

    /// <summary>On the receive thread; a list that comes once the step has been left is dropped.</summary>
    private void OnSSIDsReceived(ReplyListOfSSIDs list) => Client.RunOnMain(() =>
    {
        if (Navigator.IsCurrent(this))
            Navigator.Push<Provisioning4Screen>(step => step.Initialize(list));
    });

    private void StopWaits()
    {
        Navigator.HideMessage();
        Ticks.StopWaitingToConnectToWifi();
        Ticks.StopCountdown();
        Monitor.WaitForSSIDs(null);
    }
}
