/*
 * Takes a two-field form through a refused and an accepted send. The callback validates the
 * values, writes the error into the same input configs and shows the form again with them, which
 * is how the typed text and the error row survive. Typing then blanks the error, and the second
 * send closes the popup for good.
 */
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Shell;

public sealed class InputFormTests
{
    [Fact]
    public void A_form_sent_with_a_bad_value_comes_back_as_typed_with_a_red_error_row_that_typing_blanks()
    {
        using var stage = new ShellStage();
        // Gives the screen below a button of its own, something the Tab key could wrongly reach.
        stage.Screen<PlacesScreen>().button = "BELOW";
        stage.Open(typeof(PlacesScreen));
        var inputs = new[]
        {
            new ProgressOverlay.InputConfig { placeholder = "Room name" },
            new ProgressOverlay.InputConfig { placeholder = "E-mail", content = TextFieldContent.EmailAddress },
        };
        var answers = new List<bool>();
        void Show() => Navigator.ShowInputs(null, "New room", null, inputs, "Save", ok =>
        {
            answers.Add(ok);
            if (!ok)
                return;
            if (!inputs[1].value.Contains('@', StringComparison.Ordinal))
                inputs[1].error = "That is not an e-mail address";
            if (ProgressOverlay.InputConfig.HasErrors(inputs))
                Show();
        }, ProgressOverlay.Theme.Information);
        Show();
        stage.Rest();

        // Tab walks the popup's own fields and buttons, never the screen below.
        for (var i = 0; i < 4; i++)
        {
            stage.Host.Press(Key.Tab);
            Assert.True(stage.Scene.Input.Selected!.Node.IsBelow(stage.Overlay.Node));
        }

        stage.Host.Tap("Room name");
        stage.Host.Type("Kitchen");
        stage.Host.Tap("E-mail");
        stage.Host.Type("anna");
        stage.Host.Tap("SAVE");
        stage.Rest();

        Assert.Equal([true], answers);
        Assert.True(Navigator.isInProgress);
        stage.Host.Find("Kitchen");
        stage.Host.Find("anna");
        var error = stage.Host.Find("That is not an e-mail address");
        Assert.Equal(TavoColors.Primary.Red, error.Color);
        stage.Save("inputs-error.png");

        stage.Host.Tap("anna");
        stage.Host.Type("@example.com");
        // Typing leaves the error as an empty string; once the form has been accepted it is null.
        Assert.Equal("", error.Text);
        Assert.Equal("", inputs[1].error);
        stage.Host.Tap("SAVE");
        stage.Rest();
        Assert.Equal([true, true], answers);
        Assert.False(Navigator.isInProgress);
        Assert.Equal(["Kitchen", "anna@example.com"], inputs.Select(i => i.value));
        Assert.All(inputs, i => Assert.Null(i.error));
    }
}
