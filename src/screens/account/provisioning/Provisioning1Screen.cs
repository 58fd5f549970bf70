/*
 * Shows the wizard's opening page: WillShow sets the colour and calls Refresh, which builds the
 * rows.
 */
using PLOV.Colors;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>Adding a plug, step 1: have the Wi-Fi password ready.</summary>
public sealed class Provisioning1Screen : WizardStep
{
    public override void WillShow()
    {
        PlaceColor = TavoColors.Primary.Grey;
        Refresh();
    }

    public void Refresh() => BuildStep(true, rows =>
    {
        AddOpening(rows, Sprites.spr.rememberWifi, 1);
        AddText(rows, Texts.step1);
        rows.AddRowSpacing(120);
        // Step 2 is pushed over this step rather than replacing it, so going back from there
        // returns here.
        rows.AddRow(Prefabs.widget.buttonBarSingle, c => c.Setup(Texts.next, TavoColors.Primary.Grey, () => Navigator.Push<Provisioning2Screen>(null), null, null));
        rows.AddRowSpacing(30);
        AddCancelLink(rows);
    });
}
