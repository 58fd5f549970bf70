/*
 * Checks how a ResultCode ends a busy popup, and that IsMaster refuses and says why. The theory
 * opens a busy popup, hands the result to CheckAndHideProgress and then looks for either no popup
 * or an error with the expected title and text.
 */
using TAVO.Widgets;

namespace TAVO.UI.Tests.Shell;

public sealed class ResultPopupTests
{
    /// <summary>
    /// A null title means that no error is shown: 200 succeeds, while -666 fails silently.
    /// Otherwise the message is the title, as for 404, unless a failure text takes its place and
    /// pushes the message down, as for 409. A description goes below the title, with a line break
    /// between its sentences, as for 400.
    /// </summary>
    [Theory]
    [InlineData(200, null, null, null, true, null, null)]
    [InlineData(-666, null, null, null, false, null, null)]
    [InlineData(0, null, null, null, false, "Timeout", "Operation is taking too long - it may still complete but we will not wait for it.")]
    [InlineData(-2, "", "", null, false, "Network error", "Check your network connection!")]
    [InlineData(500, null, null, null, false, "Error 500!", "")]
    [InlineData(404, "Not found", null, null, false, "Not found", "")]
    [InlineData(409, "Taken", null, "Could not save", false, "Could not save", "Taken")]
    [InlineData(400, "Bad", "No name given. Give one.", null, false, "Bad", "No name given.\nGive one.")]
    public void A_result_hides_the_popup_or_turns_into_the_standard_error(int code, string? message, string? description, string? failure,
        bool ok, string? title, string? sub)
    {
        using var stage = new ShellStage();
        stage.Open(typeof(PlacesScreen));
        var closed = 0;
        Navigator.ShowProgress(null, null, null);
        var result = new ResultCode(code) { message = message, description = description };

        Assert.Equal(ok, Navigator.CheckAndHideProgress(result, failure, () => closed++));
        stage.Rest();

        if (title == null)
        {
            Assert.False(Navigator.isInProgress);
            return;
        }
        stage.Host.Find(title.ToUpperInvariant());
        if (sub!.Length > 0)
            stage.Host.Find(sub);
        // Title and text make two text cells. With an empty text only the title's cell may exist,
        // so 1 is added to reach 2.
        Assert.Equal(2, stage.Overlay.grid.cells.Count(c => c is TextBlock) + (sub.Length == 0 ? 1 : 0));
        stage.Host.Tap("OK");
        stage.Rest();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Offline_or_as_an_invited_user_a_screen_says_why_it_may_not_go_on()
    {
        using var stage = new ShellStage();
        stage.Open(typeof(PlacesScreen));
        var places = stage.Screen<PlacesScreen>();
        Assert.False(places.IsMaster(true));
        stage.Rest();
        stage.Host.Find("NO ACCESS!");
        stage.Host.Find(Texts.subAccountsCannotChangeSettings);
        // Passing false has to give the same refusal.
        Assert.False(places.IsMaster(false));
    }
}
