using System.Collections;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// The mail-sent page after a registration: it moves on to the confirm page by itself after 7 seconds. Leaving it
/// earlier cancels the wait at once, and each new show waits 7 seconds afresh.
/// </summary>
public sealed class SignupWaitScreen : GradientScreen
{
    /// <summary>How long the page stands before the confirm page follows.</summary>
    public const float WaitSeconds = 7;

    private Routine? _waitNext;

    /// <summary>The registered address, set by the form.</summary>
    public string Email { get; set; } = "";

    /// <summary>Kept for whoever wants to hear of a confirmed sign-up; nothing sets or calls it.</summary>
    public Action? onSignupConfirmed { get; set; }

    public override void WillShow() => Refresh();

    public override void DidShow()
    {
        if (_waitNext == null)
            _waitNext = StartRoutine(NextScreen());
    }

    public override void WillHide()
    {
        StopRoutine(_waitNext);
        _waitNext = null;
    }

    public void Refresh() => this.BuildTitledList(bar => WhiteRows.Title(bar, "", () => Navigator.Pop(this)), rows =>
    {
        rows.AddRowSpacing(60);
        rows.Picture("", Sprites.spr.sentEmail);
        rows.Text(Texts.youGotMail, TextBlock.FontSize.Large);
        rows.AddRowSpacing(30);
        rows.Text(Texts.within2minutes);
        rows.AddRowSpacing(30);
        rows.Text(Texts.yourMailCouldHideInYourJunkMail);
    });

    /// <summary>The wait: 7 seconds, then the confirm page.</summary>
    public IEnumerator NextScreen()
    {
        yield return Wait.Seconds(WaitSeconds);
        _waitNext = null;
        var email = Email;
        Navigator.Push<SignupConfirmScreen>(confirm => confirm.Email = email);
    }
}
