/*
 * Checks what the Escape key does in each situation: on a popup with one button, on a question, on
 * the busy popup, on screens with and without a back button, and in a text field. Each test brings
 * the app into the state, presses the key through the host as a keyboard would, and looks at which
 * screen or popup is left. One press should do one thing, so several tests press again to see the
 * next step.
 */
using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

/// <summary>Escape, the desktop's back, pressed as a key on the keyboard.</summary>
public sealed class EscapeJourneys
{
    /// <summary>
    /// Settling after the press lets the app finish reacting, so the checks that follow see the
    /// outcome and not a transition.
    /// </summary>
    private static async Task Escape(AppRun app)
    {
        app.Host.Press(Key.Escape);
        await app.Settle();
    }

    [Fact]
    public async Task Escape_presses_the_only_OK_of_a_popup_or_else_the_title_bars_back_button_where_one_shows()
    {
        await using var app = await AppRun.Start();
        await Escape(app);
        Assert.IsType<IntroScreen>(app.Screen); // no back button: nothing

        await app.Tap("LOG IN");
        await Escape(app);
        Assert.IsType<IntroScreen>(app.Screen);

        await app.Tap("LOG IN");
        await app.TypeInto("E-mail", DemoHome.Login);
        await app.TypeInto("Password", "not-the-password");
        await app.Tap("LOG IN");
        Assert.True(app.Shows(Texts.failedToLogin.ToUpperInvariant()));
        // The popup takes this press for itself: the login form under it is still there, and it
        // needs the second press below to go back.
        await Escape(app); // OK is the error's only button
        Assert.False(Navigator.isInProgress);
        Assert.IsType<LoginScreen>(app.Screen);

        await Escape(app);
        Assert.IsType<IntroScreen>(app.Screen);
    }

    [Fact]
    public async Task Escape_does_nothing_on_the_busy_popup_nor_on_the_root_screen_and_leaves_a_room()
    {
        await using var app = await AppRun.Start();
        // The late answer keeps the busy popup open long enough for Escape to be pressed while the
        // login is still under way.
        app.World.AnswerLate("/auth/login", TimeSpan.FromSeconds(4));
        await app.LogIn();
        Assert.True(Navigator.isInProgress);
        await Escape(app); // the busy popup has no button to press, and the form under it stays put
        Assert.True(Navigator.isInProgress);
        Assert.IsType<LoginScreen>(app.Screen);
        await app.Until(() => app.Screen is PlacesScreen, "the rooms");

        // The rooms must have come to rest, or the key could be swallowed by the change of screen
        // and the check would prove nothing.
        await app.Settle();
        await Escape(app);
        Assert.IsType<PlacesScreen>(app.Screen); // the rooms are the root: their bar shows no back button
        await app.Tap("LIVING ROOM");
        Assert.IsType<DevicesScreen>(app.Screen);
        await Escape(app);
        Assert.IsType<PlacesScreen>(app.Screen);
    }

    [Fact]
    public async Task Escape_on_a_question_presses_its_CANCEL_and_not_the_choice()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        app.World.CloudOnline = false;
        await app.Restart();
        Assert.True(app.Shows(Texts.noInternetOptions[0].ToUpperInvariant()));

        // With the cloud offline the question offers a choice beside CANCEL. Ending on the login
        // form shows that the choice was not taken.
        await Escape(app);

        Assert.False(Navigator.isInProgress);
        Assert.IsType<LoginScreen>(app.Screen);
        Assert.True(app.Shows(Texts.welcomeBack));
    }

    [Fact]
    public async Task Escape_leaves_a_field_being_edited_in_one_press_but_never_while_its_text_is_being_composed()
    {
        await using var app = await AppRun.Start();
        await app.Tap("LOG IN");
        await app.Tap("E-mail");
        var field = Assert.IsType<TextField>(app.Scene.Input.Selected);
        // This is text an input method is still building, with the cursor after its two letters,
        // and it is not yet part of the field's Text.
        app.Host.Post(new RawInput(RawKind.Composition, Text: "de", Cursor: 2));
        await app.Settle();

        await Escape(app);
        Assert.IsType<LoginScreen>(app.Screen);
        Assert.Equal("de", field.Composition);
        app.SavePicture("escape-while-composing");

        // The finished text replaces the composition, so the field holds "demo" and not "dedemo".
        app.Host.Post(new RawInput(RawKind.Text, Text: "demo"));
        await app.Settle();
        Assert.Equal("demo", field.Text);
        Assert.True(field.IsEditing);
        // The field is still being edited, and a single press leaves the form without first having
        // to end the editing.
        await Escape(app);
        Assert.IsType<IntroScreen>(app.Screen);
    }
}
