using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Widgets;

public sealed class ChoosersTests
{
    private static AccountTime.Week Week(params string[] days) => new(days);

    private static PickerItem Row(ChooserStage stage, string day) =>
        stage.Screen<PickerScreen>().Node.FindAll<PickerItem>().Single(r => r._text.Text == day);

    [Fact]
    public void Repeat_days_keep_at_least_one_selected_and_the_row_shows_the_change_when_uncovered()
    {
        var week = Week("Tuesday");
        Picker picker = null!;
        using var stage = new ChooserStage(g => picker = g.AddRow(Prefabs.widget.pickerAlt, c =>
            c.Setup(null, "Repeat", "Never", Picker.Mode.AtLeastOne, new ListOfDays(week), _ => { })));
        Assert.Equal("tu ", picker._value.Text);
        stage.Tap(picker.Node);
        Assert.Equal(["FormScreen", "PickerScreen"], stage.Stack);
        Assert.NotNull(stage.Host.Find("REPEAT"));
        stage.Save("picker-screen");

        stage.Tap(Row(stage, "Tuesday")._button.Node);
        Assert.Equal([AccountTime.Day.Tuesday], week.days);
        Assert.True(Row(stage, "Tuesday").isChecked);
        stage.Tap(Row(stage, "Friday")._button.Node);
        stage.Tap(Row(stage, "Tuesday")._button.Node);
        Assert.Equal([AccountTime.Day.Friday], week.days);
        Assert.Equal([false, true], new[] { Row(stage, "Tuesday").isChecked, Row(stage, "Friday").isChecked });

        stage.Tap(stage.Screen<PickerScreen>().Node.Find<TitleBar>()!._btnBack.Node);
        Assert.Equal(["FormScreen"], stage.Stack);
        Assert.Equal(2, stage.Form.shown);
        Assert.Equal("fr ", ((Picker)stage.Form.grid.cells[0])._value.Text);
    }

    [Fact]
    public void A_picker_that_takes_exactly_one_closes_on_the_tap_and_reports_once()
    {
        var saved = new List<string>();
        var week = Week("Monday", "Sunday");
        Picker picker = null!;
        using var stage = new ChooserStage(g => picker = g.AddRow(Prefabs.widget.pickerAlt, c =>
            c.Setup(null, "Day", "None", Picker.Mode.ExactlyOne, new ListOfDays(week), p => saved.Add(p.selectedDescription))));
        stage.Tap(picker.Node);
        stage.Tap(Row(stage, "Wednesday")._button.Node);
        Assert.Equal(["FormScreen"], stage.Stack);
        Assert.Equal(["we "], saved);
        Assert.Equal("we ", picker._value.Text);
    }

    [Fact]
    public void An_empty_selection_or_a_provider_that_throws_shows_the_default_text_at_half_opacity()
    {
        Picker empty = null!, broken = null!;
        using var stage = new ChooserStage(g =>
        {
            empty = g.AddRow(Prefabs.widget.pickerAlt, c => c.Setup(null, "Repeat", "Never", Picker.Mode.AnyNumber, new ListOfDays(Week()), null));
            broken = g.AddRow(Prefabs.widget.pickerAlt, c => c.Setup(null, "Broken", "Unknown", Picker.Mode.AnyNumber, new Broken(), null));
        });
        Assert.Equal(("Never", 0.5f), (empty._value.Text, empty._value.Color.a));
        Assert.Equal(("Unknown", 0.5f), (broken._value.Text, broken._value.Color.a));
        Assert.Equal(Look.Ink with { a = 0.5f }, empty._value.Color);
    }

    [Fact]
    public void The_icon_screen_lays_nine_icons_out_in_rows_of_four_four_and_one_and_a_pick_closes_it()
    {
        var changes = new List<int>();
        IconPicker row = null!;
        using var stage = new ChooserStage(g => row = g.AddRow(Prefabs.widget.Cell<IconPicker>("iconPicker", IconPicker.Build),
            c => c.Setup(Sprites.spr.deviceIcons[..9], changes.LastOrDefault(2), changes.Add)));
        var icons = Sprites.spr.deviceIcons[..9];
        stage.Tap(row.Node);
        var cells = stage.Screen<IconPickerScreen>().Node.FindAll<Velkor.UI.VKGridCellGeneric>();
        Assert.Equal(9, cells.Count);
        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 1, 2], cells.Select(c => (int)Math.Round(-c.Node.AnchoredPosition.Y / 180)));
        Assert.Equal(Sprites.spr.colorOn, cells[2].spriteColor);
        Assert.Equal(Sprites.spr.colorOff, cells[3].spriteColor);
        stage.Save("icon-picker-screen");

        stage.Tap(cells[8].iconImage!.Node);
        Assert.Equal(["FormScreen"], stage.Stack);
        Assert.Equal([8], changes);
        Assert.Same(icons[8], row._image.Picture);
        Assert.Equal(8, row.selected);
    }

    [Fact]
    public void The_colour_picker_shows_the_picked_colour_larger_and_fades_out_after_a_pick()
    {
        using var stage = new ChooserStage(_ => { });
        var overlay = stage.ColourPicker.Get<ColorPickerOverlay>()!;
        var picked = new List<Color>();
        overlay.Show(TavoColors.Secondary.Mint, picked.Add);
        stage.Rest();
        var items = stage.ColourPicker.FindAll<ColorPickerItem>();
        Assert.Equal(9, items.Count);
        var scales = items.Select(i => i._colorButton.Node.LocalScale.X).ToArray();
        Assert.Equal([1, 1, 1, 1, 1.5f, 1, 1, 1, 1], scales);
        Assert.InRange(overlay._fill.Color.a, 0.8f, 0.83f);
        stage.Save("colour-picker");

        stage.Tap(items[0]._colorButton.Node);
        Assert.Equal([TavoColors.Secondary.Red], picked);
        Assert.False(stage.ColourPicker.ActiveSelf);

        // A tap beside the window closes it without a pick.
        overlay.Show(TavoColors.Secondary.Red, picked.Add);
        stage.Rest();
        stage.Host.Tap(new System.Numerics.Vector2(360, 60));
        stage.Rest();
        Assert.False(stage.ColourPicker.ActiveSelf);
        Assert.Single(picked);
    }

    private sealed class Broken : Picker.IProvider
    {
        public string title { get => "x"; set { } }

        public int count => 0;

        public int selectedIndex { get => 0; set { } }

        public string selectedDescription => throw new InvalidOperationException("no data");

        public bool IsSelected(int idx) => false;

        public void SetSelected(int idx, bool selecte) { }

        public string GetLabel(int idx) => "";

        public int IndexOf(string item) => -1;
    }
}
