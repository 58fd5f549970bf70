/*
 * Shows the page where the user confirms the plug's light, which leads on to step 3, or opens a
 * help message.
 */
using PLOV.Colors;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>Adding a plug, step 2: the plug goes in the socket and shows its purple light.</summary>
public sealed class Provisioning2Screen : WizardStep
{
    public override void WillShow()
    {
        // Must come before Refresh, whose button and help link read PlaceColor while they are
        // built.
        PlaceColor = TavoColors.Primary.Grey;
        Refresh();
    }

    public void Refresh() => BuildStep(true, rows =>
    {
        AddOpening(rows, Sprites.spr.socket, 2);
        AddText(rows, Texts.step2);
        rows.AddRowSpacing(100);
        rows.AddRow(Prefabs.widget.buttonBarSingle, c => c.Setup(Texts.itsPurple, PlaceColor, () => Navigator.Push<Provisioning3Screen>(null), null, null));
        rows.AddRowSpacing(20);
        // Help opens as a message over this step, so the wizard does not move.
        rows.AddRow(Prefabs.widget.hyperlink, c => c.Setup(Texts.helpNoPurple, PlaceColor,
            () => Navigator.ShowMessage(Texts.helpNoPurpleTitle, Texts.helpNoPurpleDetails, null, null, null), null, null));
        AddCancelLink(rows);
    });
}
