/*
 * Checks which element holds the input focus after taps, arrow keys, Tab and queued typing. Small
 * probe components write what reaches them into the rig's shared log, so the tests can compare
 * order as well as the final selection. Arrow keys go through the input system's own move
 * handling, whereas Tab is handled by TabMover, a component that polls key state in its frame
 * step. The last test depends on that difference: queued input after a Tab must wait until
 * TabMover has had its turn.
 */
namespace TAVO.Engine.Tests;

public sealed class SelectionTests
{
    private sealed class SelectProbe(List<string> log) : Selectable, ISelectHandler, IDeselectHandler
    {
        public void Selected(InputEvent e) => log.Add($"{Node.Name}:select");
        public void Deselected(InputEvent e) => log.Add($"{Node.Name}:deselect");
    }

    /// <summary>Writes what reaches it while selected, text and Enter, into a shared log as "node:text".</summary>
    private sealed class FieldProbe(List<string> log) : Selectable, ITextHandler, ISubmitHandler
    {
        public void TextTyped(TextEvent e) => log.Add($"{Node.Name}:{e.Text}");
        public void Submitted(InputEvent e) => log.Add($"{Node.Name}:submit");
    }

    /// <summary>
    /// Marks the move event as used, which keeps the input system from moving the selection itself.
    /// </summary>
    private sealed class MoveTaker : Component, IMoveHandler
    {
        public void Moved(MoveEvent e) => e.Use();
    }

    /// <summary>Moves the focus with Tab and Shift+Tab through the key-state queries, as a UI layer would.</summary>
    private sealed class TabMover : Component
    {
        protected override void EachFrame()
        {
            var input = Scene.Input;
            if (!input.WentDown(Key.Tab))
                return;
            var current = input.Selected;
            // With nothing selected, Tab takes the first entry of Selectable.All. Otherwise it
            // tries the neighbour to the right and then the one below, or left and then above with
            // Shift, and at the end of the row or column the selection stays put.
            var next = current == null
                ? Selectable.All.FirstOrDefault()
                : input.IsHeld(Key.Shift)
                    ? current.Neighbour(MoveDirection.Left) ?? current.Neighbour(MoveDirection.Up)
                    : current.Neighbour(MoveDirection.Right) ?? current.Neighbour(MoveDirection.Down);
            if (next != null)
                input.Select(next);
        }
    }

    [Fact]
    public void A_press_selects_the_first_selectable_above_the_hit_and_a_press_elsewhere_clears_it()
    {
        var rig = new InputRig();
        rig.Box("back", null, 0, 0, 720, 1280);
        // The field has no graphic of its own, so a press lands on the glyph inside it and the
        // search has to climb to the parent to find something selectable.
        var field = rig.Box("field", null, 0, 0, 300, 100, graphic: false);
        field.Add(new SelectProbe(rig.Log));
        rig.Box("glyph", field, 10, 10, 50, 50);
        var other = rig.Box("other", null, 400, 0, 300, 100);
        other.Add(new SelectProbe(rig.Log));
        var inert = rig.Box("inert", null, 0, 400, 300, 100);
        // Although it is hit, an element that isn't interactable can't take the selection, so the
        // press clears it as empty ground would.
        inert.Add(new SelectProbe(rig.Log)).Interactable = false;

        rig.Tap(20, 20);
        Assert.Same(field, rig.Input.Selected?.Node);
        rig.Tap(500, 50);
        Assert.Same(other, rig.Input.Selected?.Node);
        rig.Tap(100, 450);
        Assert.Null(rig.Input.Selected);
        rig.Tap(500, 50);
        rig.Tap(600, 600);
        Assert.Null(rig.Input.Selected);

        // The inert box never appears here, and each change deselects the old element before
        // selecting the new one.
        Assert.Equal(["field:select", "field:deselect", "other:select", "other:deselect", "other:select", "other:deselect"], rig.Log);
    }

    /// <summary>
    /// The grid has a and b on top with c and d beneath. Explicit mode ignores geometry: Right from
    /// a goes to d as assigned, and Down stays on a even though c lies below.
    /// </summary>
    [Theory]
    [InlineData("a", Key.Right, "auto", "b")]
    [InlineData("a", Key.Down, "auto", "c")]
    [InlineData("d", Key.Up, "auto", "b")]
    [InlineData("d", Key.Left, "auto", "c")]
    [InlineData("a", Key.Left, "auto", "a")] // nothing that way
    [InlineData("a", Key.Right, "explicit", "d")]
    [InlineData("a", Key.Down, "explicit", "a")] // no neighbour set below
    [InlineData("a", Key.Right, "taken", "a")] // the element used the move itself
    public void Arrows_move_the_selection_to_the_neighbour_unless_the_element_uses_them(string start, Key key, string mode, string expected)
    {
        var rig = new InputRig();
        var grid = new Dictionary<string, Selectable>();
        foreach (var (name, x, y) in new[] { ("a", 100, 600), ("b", 400, 600), ("c", 100, 300), ("d", 400, 300) })
            grid[name] = rig.Box(name, null, x, y, 200, 100).Add(new Selectable());
        if (mode == "explicit")
        {
            grid["a"].Navigation = NavigationMode.Explicit;
            grid["a"].SelectOnRight = grid["d"];
        }
        if (mode == "taken")
            grid["a"].Node.Add(new MoveTaker());
        rig.Input.Select(grid[start]);
        // Selecting from code doesn't show the focus mark. A key press turns it on, even one that
        // moves nothing, and a pointer tap turns it off again.
        Assert.False(rig.Input.FocusVisible);

        rig.Press(key);

        Assert.Same(grid[expected], rig.Input.Selected);
        Assert.True(rig.Input.FocusVisible);
        rig.Tap(10, 10);
        Assert.False(rig.Input.FocusVisible);
    }

    [Fact]
    public void Tab_and_shift_tab_walk_a_column_of_fields_through_the_key_state()
    {
        var rig = new InputRig();
        rig.Canvas.Add(new TabMover());
        // The fields share one column with y falling from 900 to 500, so no right or left
        // neighbour exists and TabMover falls through to down and up.
        var fields = new[] { "first", "second", "third" }
            .Select((name, i) => rig.Box(name, null, 100, 900 - i * 200, 400, 100).Add(new Selectable()))
            .ToArray();

        rig.Press(Key.Tab);
        Assert.Same(fields[0], rig.Input.Selected);
        rig.Press(Key.Tab);
        rig.Press(Key.Tab);
        Assert.Same(fields[2], rig.Input.Selected);

        // Here Shift is held as a key of its own around the Tab press, unlike the last press
        // below, where it comes only as a modifier.
        rig.Post(new RawInput(RawKind.KeyDown, Key: Key.Shift, Mods: KeyMods.Shift));
        rig.Press(Key.Tab, KeyMods.Shift);
        rig.Post(new RawInput(RawKind.KeyUp, Key: Key.Shift));
        Assert.Same(fields[1], rig.Input.Selected);
        rig.Press(Key.Tab, KeyMods.Shift); // the modifier on the key event alone is enough
        Assert.Same(fields[0], rig.Input.Selected);
        Assert.True(rig.Input.FocusVisible);
    }

    [Fact]
    public void Keys_and_text_that_arrive_before_one_frame_reach_the_field_that_the_Tabs_before_them_selected()
    {
        var rig = new InputRig();
        rig.Canvas.Add(new TabMover());
        var fields = new[] { "first", "second" }
            .Select((name, i) => rig.Box(name, null, 100, 900 - i * 200, 400, 100).Add(new FieldProbe(rig.Log)))
            .ToArray();
        rig.Input.Select(fields[0]);
        // All twelve events are queued before a frame runs. The expected path is a into first,
        // Tab, b into second, Shift+Tab, c into first, Tab, then d and Enter into second. Tab is
        // still down when d and Enter arrive, so delivery can't depend on its release.
        RawInput[] typed =
        [
            new(RawKind.Text, Text: "a"), new(RawKind.KeyDown, Key: Key.Tab), new(RawKind.KeyUp, Key: Key.Tab),
            new(RawKind.Text, Text: "b"), new(RawKind.KeyDown, Key: Key.Tab, Mods: KeyMods.Shift), new(RawKind.KeyUp, Key: Key.Tab),
            new(RawKind.Text, Text: "c"), new(RawKind.KeyDown, Key: Key.Tab), new(RawKind.Text, Text: "d"),
            new(RawKind.KeyDown, Key: Key.Enter), new(RawKind.KeyUp, Key: Key.Enter), new(RawKind.KeyUp, Key: Key.Tab),
        ];
        foreach (var e in typed)
            rig.Post(e);

        // Delivery may spread over several frames, because TabMover changes the selection in its
        // frame step. The bound of one frame per event makes a stalled queue fail instead of
        // looping for ever.
        for (var frames = 0; rig.Input.HasPending; frames++)
        {
            Assert.True(frames < typed.Length, "the input queue never empties");
            rig.Frame();
        }

        Assert.Equal(["first:a", "second:b", "first:c", "second:d", "second:submit"], rig.Log);
    }
}
