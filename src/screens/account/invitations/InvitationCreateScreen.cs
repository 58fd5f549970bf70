using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>The name and e-mail address of the person to invite; NEXT chooses the plugs, in place of this screen.</summary>
public sealed class InvitationCreateScreen : Screen
{
    private const float Spacer = 60;
    private const float ButtonMargin = 50;

    private string _name = "";
    private string _email = "";

    public override void WillShow()
    {
        // The fields open empty, and so does what NEXT sends: it never invites the person typed in last time.
        _name = "";
        _email = "";
        var spr = Sprites.spr;
        this.BuildTitledList(bar => bar.Grey(Texts.invite), rows =>
        {
            rows.AddRowSpacing(Spacer);
            rows.AddRow(Prefabs.widget.emptySpace, e => e.Setup(Texts.pleaseEnterNameAndEmailForInvitation, spr.emptySpcInvite, null, null, true));
            rows.AddRowSpacing(Spacer);
            rows.AddRow(Prefabs.widget.editText, e => e.Setup(spr.profile, Texts.name, "", TextFieldContent.Name, t => _name = t, null));
            rows.AddRow(Prefabs.widget.editText, e => e.Setup(spr.email, Texts.email, "", TextFieldContent.EmailAddress, t => _email = t, null));
            var filler = Node.Height - Look.TitleBarHeight - rows.layoutHeight - Prefabs.widget.buttonBar.height - ButtonMargin;
            if (filler > 0)
                rows.AddRowSpacing(filler);
            rows.AddRow(Prefabs.widget.buttonBar, b => b.Setup(Texts.next, TavoColors.Primary.Grey, Next, null, null, null));
        });
    }

    private void Next()
    {
        var name = _name.Trim();
        var email = _email.Trim();
        if (name.Length == 0 || email.Length == 0)
        {
            Navigator.ShowError(Texts.missingInformation, Texts.pleaseProvideRequestedInformation, () => { }, null, null);
            return;
        }
        Navigator.Replace<InvitationDevicesScreen>(this, chooser => chooser.Setup(name, email, null, 0));
    }
}
