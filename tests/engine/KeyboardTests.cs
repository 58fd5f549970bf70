/*
 * Checks the way of key, text and composition events from the input queue to the selected element,
 * and the key state the input system reports. KeyProbe logs what it receives and can use up one
 * chosen key, so the log shows whether a key went on to become submit or back. The key state tests
 * post raw events themselves and step frames by hand, since a press or release shows for a single
 * frame.
 */
namespace TAVO.Engine.Tests;

public sealed class KeyboardTests
{
    /// <summary>
    /// Stands in the log as the selected element; the key given as uses is the one it consumes, and
    /// Key.None here means it consumes none of the tested keys.
    /// </summary>
    private sealed class KeyProbe(List<string> log, Key uses) : Selectable, IKeyHandler, ITextHandler, ISubmitHandler, ISelectedUpdateHandler
    {
        public int Updates;

        public void KeyPressed(KeyEvent e)
        {
            // Logged before the use check, so a consumed key still appears, but without a
            // following submit or back.
            log.Add($"key:{e.Key}");
            if (e.Key == uses)
                e.Use();
        }

        public void TextTyped(TextEvent e) => log.Add(e.IsComposition ? $"compose:{e.Text}|{e.Cursor}" : $"text:{e.Text}");
        public void Submitted(InputEvent e) => log.Add("submit");
        public void SelectedUpdate(InputEvent e) => Updates++;
    }

    [Theory]
    [InlineData(Key.Enter, Key.None, "key:Enter submit")]
    [InlineData(Key.Escape, Key.None, "key:Escape back")] // a key, then the app's back: no action of the element's own
    [InlineData(Key.Escape, Key.Escape, "key:Escape")] // a field composing text keeps it
    [InlineData(Key.Enter, Key.Enter, "key:Enter")] // a field that takes Enter itself
    [InlineData(Key.Down, Key.Down, "key:Down")]
    [InlineData(Key.Backspace, Key.None, "key:Backspace")]
    public void Keys_reach_the_selected_element_and_unused_ones_become_submit_back_or_navigation(Key key, Key uses, string expected)
    {
        var rig = new InputRig();
        // Back writes to the same log as the probe, which lets one expected string check both the
        // receivers and their order.
        rig.Input.Back = () => rig.Log.Add("back");
        var probe = rig.Box("field", null, 100, 600, 400, 100).Add(new KeyProbe(rig.Log, uses));
        // Gives Down somewhere to go: if the used key still navigated, the selection would leave
        // the probe and the last check would fail.
        rig.Box("below", null, 100, 300, 400, 100).Add(new Selectable());
        rig.Input.Select(probe);

        rig.Press(key);

        Assert.Equal(expected.Split(' '), rig.Log);
        Assert.Same(probe, rig.Input.Selected);
    }

    [Fact]
    public void Text_and_composition_go_to_the_selected_element_which_is_updated_once_a_frame()
    {
        var rig = new InputRig();
        var probe = rig.Box("field", null, 100, 600, 400, 100).Add(new KeyProbe(rig.Log, Key.None));
        rig.Input.Post(new RawInput(RawKind.Text, Text: "hé"));
        rig.Frame();
        Assert.Empty(rig.Log); // nothing selected: the text goes nowhere

        rig.Input.Select(probe);
        rig.Input.Post(new RawInput(RawKind.Composition, Text: "ka", Cursor: 1));
        rig.Input.Post(new RawInput(RawKind.Text, Text: "か"));
        // Both events arrive in the first of the three frames, yet the update count reaches 3, as
        // it follows frames and not events.
        rig.Frame(3);

        Assert.Equal(["compose:ka|1", "text:か"], rig.Log);
        Assert.Equal(3, probe.Updates);
    }

    [Fact]
    public void Key_state_reports_a_press_in_its_own_frame_and_holds_until_release()
    {
        var rig = new InputRig();
        rig.Input.Post(new RawInput(RawKind.KeyDown, Key: Key.Shift, Mods: KeyMods.Shift));
        rig.Frame();
        Assert.True(rig.Input.WentDown(Key.Shift));
        Assert.True(rig.Input.IsHeld(Key.Shift));

        // A repeat of a key already held is no new press, so WentDown stays false while IsHeld
        // stays true.
        rig.Input.Post(new RawInput(RawKind.KeyDown, Key: Key.Shift, Mods: KeyMods.Shift, Repeat: true));
        rig.Frame();
        Assert.False(rig.Input.WentDown(Key.Shift));
        Assert.True(rig.Input.IsHeld(Key.Shift));

        rig.Input.Post(new RawInput(RawKind.KeyUp, Key: Key.Shift));
        rig.Frame();
        Assert.True(rig.Input.WentUp(Key.Shift));
        Assert.False(rig.Input.IsHeld(Key.Shift));
        // One more frame without events clears the release.
        rig.Frame();
        Assert.False(rig.Input.WentUp(Key.Shift));
    }

    [Fact]
    public void A_lost_release_neither_holds_its_modifier_nor_makes_the_next_press_a_repeat()
    {
        // As SDL on X11 hands over "Q", Tab, "Z" and Tab typed in one burst: the releases of Shift and Tab, which go
        // down again later, never come, and their second presses are marked as repeats.
        var rig = new InputRig();
        // No release is posted for Shift. Tab arriving with no modifiers is what tells that Shift
        // is up.
        foreach (var (key, mods, repeat) in new[]
        {
            (Key.Shift, KeyMods.Shift, false), (Key.Other, KeyMods.Shift, false), (Key.Tab, KeyMods.None, false),
        })
            rig.Input.Post(new RawInput(RawKind.KeyDown, Key: key, Mods: mods, Repeat: repeat));
        // Three presses are queued at once and three frames run; Tab's press shows in the last of
        // them.
        rig.Frame();
        rig.Frame();
        rig.Frame();
        Assert.True(rig.Input.WentDown(Key.Tab));
        Assert.False(rig.Input.IsHeld(Key.Shift));

        // Marked as a repeat although Shift counts as released by now, so it has to be held again.
        rig.Input.Post(new RawInput(RawKind.KeyDown, Key: Key.Shift, Mods: KeyMods.Shift, Repeat: true));
        rig.Input.Post(new RawInput(RawKind.KeyDown, Key: Key.Z, Mods: KeyMods.Shift));
        rig.Frame();
        Assert.True(rig.Input.IsHeld(Key.Shift));
        rig.Input.Post(new RawInput(RawKind.KeyUp, Key: Key.Shift));
        // Tab is marked as a repeat, but Z went down since its last press, so this counts as a new
        // press.
        rig.Input.Post(new RawInput(RawKind.KeyDown, Key: Key.Tab, Repeat: true));
        rig.Frame();
        Assert.True(rig.Input.WentDown(Key.Tab));
        Assert.False(rig.Input.IsHeld(Key.Shift));

        // A key held down repeats while it is the last one pressed, Shift pressed meanwhile or not.
        rig.Input.Post(new RawInput(RawKind.KeyDown, Key: Key.Shift, Mods: KeyMods.Shift));
        rig.Frame();
        // Here just Shift came between, so the repeat is a true one and WentDown stays false.
        rig.Input.Post(new RawInput(RawKind.KeyDown, Key: Key.Tab, Mods: KeyMods.Shift, Repeat: true));
        rig.Frame();
        Assert.False(rig.Input.WentDown(Key.Tab));
        Assert.True(rig.Input.IsHeld(Key.Shift));
    }
}
