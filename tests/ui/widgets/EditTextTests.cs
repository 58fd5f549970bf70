using System.Numerics;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.UI.Tests.Widgets;

public sealed class EditTextTests
{
    [Theory]
    [InlineData(TextFieldContent.EmailAddress, TextFieldKeyboard.Email)]
    [InlineData(TextFieldContent.Pin, TextFieldKeyboard.NumberPad)]
    [InlineData(TextFieldContent.IntegerNumber, TextFieldKeyboard.NumberPad)]
    [InlineData(TextFieldContent.DecimalNumber, TextFieldKeyboard.NumbersAndPunctuation)]
    [InlineData(TextFieldContent.Name, TextFieldKeyboard.Default)]
    public void Each_content_type_asks_for_its_keyboard(TextFieldContent content, TextFieldKeyboard keyboard)
    {
        using var stage = new WidgetStage();
        EditText field = null!;
        stage.Show(g => field = g.AddRow(WidgetStage.Prefabs.editText, c => c.Setup(null, "", "", content, null, null)));
        Assert.Equal(keyboard, field._input.Keyboard);
    }

    [Fact]
    public void Filling_a_field_reports_nothing_to_the_new_caller_or_the_last_one_and_typing_reports_each_change()
    {
        using var stage = new WidgetStage();
        var old = new List<string>();
        var now = new List<string>();
        stage.Show(g => g.AddRow(WidgetStage.Prefabs.editText, c => c.Setup(null, "name", "Ann", TextFieldContent.Standard, old.Add, null)));
        EditText field = null!;
        stage.Show(g => field = g.AddRow(WidgetStage.Prefabs.editText, c => c.Setup(null, "name", "Bo", TextFieldContent.Standard, now.Add, null)));
        Assert.Empty(old);
        Assert.Empty(now);

        field.SetFocus();
        stage.Host.Type("b");
        Assert.Equal(["Bob"], now);
        Assert.Empty(old);
    }

    [Fact]
    public void A_password_field_shows_dots_and_a_focused_field_keeps_taking_text_under_a_popup()
    {
        using var stage = new WidgetStage();
        var typed = new List<string>();
        EditText field = null!;
        stage.Show(g => field = g.AddRow(WidgetStage.Prefabs.editText, c => c.Setup(Sprites.spr.padlock, "Password", "", TextFieldContent.Password, typed.Add, null)));
        stage.Tap(field._input.Node);
        stage.Host.Type("se");

        // Something covers the screen, as an error popup does while the user types on.
        var cover = Parts.Fill(stage.Root, "popup");
        cover.Add(new Image { Color = Look.PopupBackdrop.WithAlpha(0.9f) });
        stage.Host.Step();
        stage.Host.Type("cret");
        Assert.Equal(["se", "secret"], typed);
        Assert.Equal("••••••", field._input.TextLabel.Text);
    }

    [Fact]
    public void A_focused_field_behind_the_keyboard_eases_up_until_it_clears_it_and_leaving_it_restores_elastic_scrolling()
    {
        using var stage = new WidgetStage(keyboard: new Rect(0, 0, 720, 400));
        var (scroll, list) = ScrollingList(stage);
        EditText field = null!;
        list.BeginUpdate();
        list.AddRowSpacing(1000);
        field = list.AddRow(WidgetStage.Prefabs.editText, c => c.Setup(null, "Name", "", TextFieldContent.Name, null, null));
        list.EndUpdate();
        stage.Host.Settle();
        Assert.True(field._input.Node.WorldRect.yMin < 400);

        field.SetFocus();
        stage.Host.Step();
        Assert.Equal(ScrollViewMovement.Unrestricted, scroll.Movement);
        var heights = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            stage.Host.Step();
            heights.Add(field._input.Node.WorldRect.yMin);
        }
        Assert.True(heights[0] < heights[5] && heights[5] < heights[20], "it eases up");
        Assert.InRange(heights[^1], 399, 401);
        stage.Save("edit-text-above-keyboard");

        stage.Host.Press(Key.Escape);
        Assert.Equal(ScrollViewMovement.Elastic, scroll.Movement);
    }

    [Fact]
    public void Enter_moves_on_to_the_next_field_of_the_form()
    {
        using var stage = new WidgetStage();
        EditText first = null!, second = null!;
        stage.Show(g =>
        {
            first = g.AddRow(WidgetStage.Prefabs.editText, c => c.Setup(Sprites.spr.email, "mail", "", TextFieldContent.EmailAddress, null, null));
            g.AddRow(WidgetStage.Prefabs.textBlock, c => c.Setup("between"));
            second = g.AddRow(WidgetStage.Prefabs.editText, c => c.Setup(Sprites.spr.padlock, "password", "", TextFieldContent.Password, null, null));
        });
        first.SetFocus();
        stage.Host.Type("a@b.c");
        stage.Host.Press(Key.Enter);
        stage.Host.Type("pw");
        Assert.Equal(("a@b.c", "pw"), (first.text, second.text));
    }

    [Fact]
    public void Enter_in_the_last_field_presses_the_button_that_finishes_the_form_and_no_link_before_it()
    {
        using var stage = new WidgetStage();
        EditText first = null!, last = null!;
        var pressed = new List<string>();
        stage.Show(g =>
        {
            first = g.AddRow(WidgetStage.Prefabs.editText, c => c.Setup(Sprites.spr.email, "mail", "", TextFieldContent.EmailAddress, null, null));
            last = g.AddRow(WidgetStage.Prefabs.editText, c => c.Setup(Sprites.spr.padlock, "password", "", TextFieldContent.Password, null, null));
            g.AddRow(WidgetStage.Prefabs.hyperlink, c => c.Setup("forgot", null, () => pressed.Add("link"), null, null));
            g.AddRow(WidgetStage.Prefabs.buttonBarSingle, c => c.Setup("LOG IN", null, () => pressed.Add("log in"), null, null));
            g.AddRow(WidgetStage.Prefabs.buttonBar, c => c.Setup("OK", Color.White, () => pressed.Add("ok"), "CANCEL", null, () => pressed.Add("cancel")));
        });
        first.SetFocus();
        stage.Host.Press(Key.Enter);
        Assert.Empty(pressed);
        stage.Host.Press(Key.Enter);
        Assert.Equal(["log in"], pressed);
    }

    /// <summary>A list as screens have one: a clipping viewport filling the canvas with a grid that scrolls in it.</summary>
    internal static (ScrollView scroll, VKGrid content) ScrollingList(WidgetStage stage)
    {
        var view = Parts.Fill(stage.Root, "list");
        view.Add(new Image { Color = Color.Clear });
        var content = new Node("content") { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0, 1), SizeDelta = Vector2.Zero };
        content.SetParent(view);
        var grid = content.Add(new VKGrid { _resizeWidth = false });
        var scroll = view.Add(new ScrollView { Content = content, Horizontal = false });
        return (scroll, grid);
    }
}
