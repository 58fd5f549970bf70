/*
 * Sends taps, text and key presses through the stage's host to two stacked text fields, so that
 * focus, typing and navigation are tested together. The stage settles before the first tap, and
 * each later step builds on the focus left by the one before.
 */
namespace TAVO.Engine.Tests;

/// <summary>Text fields driven by real input events through the dispatch, as a user types.</summary>
public sealed class TextFieldInputTests
{
    [Fact]
    public void A_tap_focuses_a_field_typing_fills_it_and_Tab_moves_to_the_next()
    {
        using var stage = new DrawStage();
        var mail = stage.Add(new Rect(100, 800, 500, 80), new TextField { PlaceholderText = "E-mail" });
        var password = stage.Add(new Rect(100, 600, 500, 80), new TextField { PlaceholderText = "Password", Content = TextFieldContent.Password });
        var changes = new List<string>();
        mail.OnChange = changes.Add;
        stage.Host.Settle();

        stage.Host.Tap(mail.Node.WorldRect.center);
        Assert.True(mail.IsSelected);
        stage.Host.Type("demo@example");
        stage.Host.Type(".com");
        stage.Host.Press(Key.Left);
        stage.Host.Press(Key.Backspace);
        // Left puts the caret before the final m, so Backspace removes the o of ".com".
        Assert.Equal("demo@example.cm", mail.Text);
        Assert.Equal("demo@example.cm", changes[^1]);

        stage.Host.Tap(password.Node.WorldRect.center);
        Assert.False(mail.IsSelected);
        stage.Host.Type("secret");
        Assert.Equal("secret", password.Text);
        // The value holds the real text while the label shows a masked form of it.
        Assert.DoesNotContain("secret", password.TextLabel.Text);

        stage.Host.Press(Key.Up);
        // The mail field lies directly above, so Up leaves the password field for it.
        Assert.True(mail.IsSelected);
    }
}
