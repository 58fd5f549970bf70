/*
 * Adds to LoginScreen the popup that has the activation mail sent again. ShowPopupResendEmail
 * collects an address in _resendMail, and its send button calls SendActivation, which passes that
 * address to the cloud and shows the outcome.
 */
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

public sealed partial class LoginScreen
{
    /// <summary>
    /// Kept apart from _email, so editing the address in the popup leaves the form's value alone.
    /// </summary>
    private string _resendMail = "";

    /// <summary>Asks for the address to which the activation mail goes again, prefilled with the form's.</summary>
    public void ShowPopupResendEmail(string prefiledEmail)
    {
        // Set before the popup opens, so that sending without touching the field uses the
        // prefilled address.
        _resendMail = prefiledEmail;
        var grey = TavoColors.Primary.Grey;
        Navigator.ShowCustom(ProgressOverlay.Theme.Information, g =>
        {
            var widget = Prefabs.widget;
            g.AddRowSpacing(30);
            g.AddRow(widget.textBlock, t => t.Setup(Texts.resend, TextBlock.FontSize.Large, grey, TextAlign.Center));
            g.AddRowSpacing(20);
            g.AddRow(widget.textBlock, t => t.Setup(Texts.resendVerificationEmail, TextBlock.FontSize.Small, grey, TextAlign.Center));
            g.AddRowSpacing(20);
            g.AddRow(widget.editText, e => e.Setup(Sprites.spr.email, Texts.enterEmail, prefiledEmail, TextFieldContent.EmailAddress,
                t => _resendMail = t, null));
            g.AddRowSpacing(50);
            // Cancel only hides the popup; nothing is sent.
            g.AddRow(widget.buttonBarSmall, b => b.Setup(Display.Upper(Texts.send), TavoColors.Primary.Green, SendActivation,
                Display.Upper(Texts.cancel), grey, Navigator.HideMessage));
        }, () => { });
    }

    private void SendActivation()
    {
        Navigator.ShowProgress(null, null, null);
        Client.SendCommand(new CmdUserResendEmail(_resendMail), (rc, reply) =>
        {
            // Accept gets the failure text and decides whether the reply counts. Only after it
            // returned true is the reply read, which the null-forgiving mark relies on.
            if (Replies.Accept(rc, reply, Texts.failedToResendEmail))
                Navigator.ShowMessage(Texts.SUCCESS, reply!.description, null, null, null);
        });
    }
}
