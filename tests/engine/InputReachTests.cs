/*
 * Checks how input treats nodes that the reach rule refuses, with a popup standing over a screen.
 * Stage builds both and installs the rule, and the tests switch the popup on and off to change
 * what can be reached. The probes and the rig share one log, so an empty log means that nobody was
 * called.
 */
namespace TAVO.Engine.Tests;

public sealed class InputReachTests
{
    private sealed class SubmitProbe(List<string> log) : Selectable, ISubmitHandler
    {
        public void Submitted(InputEvent e) => log.Add($"{Node.Name}:submit");
    }

    /// <summary>A screen below and a popup above it; the reach rule refuses the screen while the popup stands.</summary>
    private static (InputRig rig, Node screen, Node popup) Stage()
    {
        var rig = new InputRig();
        var screen = rig.Box("screen", null, 0, 0, 720, 1280, graphic: false);
        var popup = rig.Box("popup", null, 0, 0, 720, 1280, graphic: false);
        // The rule reads the popup's state at each call, so SetActive alone turns it on and off:
        // with the popup inactive any node passes, otherwise just the popup and its descendants.
        rig.Input.Reach = n => !popup.ActiveSelf || n == popup || n.IsBelow(popup);
        return (rig, screen, popup);
    }

    [Fact]
    public void A_refused_node_takes_no_pointer_and_the_pointer_goes_nowhere()
    {
        var (rig, screen, popup) = Stage();
        rig.Box("button", screen, 100, 100, 200, 100).Add(new ClickProbe(rig.Log));
        // The same tap first works without the popup, which shows that the later silence comes
        // from the rule and not from a missed button.
        popup.SetActive(false);
        rig.Tap(150, 150);
        Assert.Equal(["button:press", "button:release", "button:click"], rig.Log);

        rig.Log.Clear();
        popup.SetActive(true);
        rig.Tap(150, 150);
        Assert.Empty(rig.Log);
    }

    [Fact]
    public void A_refused_focused_field_keeps_taking_text_but_not_enter_and_navigation_skips_refused_elements()
    {
        var (rig, screen, popup) = Stage();
        popup.SetActive(false);
        var field = rig.Box("field", screen, 100, 900, 400, 100).Add(new TextField());
        var submitted = new List<string>();
        field.OnSubmit = submitted.Add;
        var below = rig.Box("below", screen, 100, 600, 400, 100).Add(new SubmitProbe(rig.Log));
        var ok = rig.Box("ok", popup, 100, 300, 400, 100).Add(new SubmitProbe(rig.Log));
        // Focus is taken while the screen is still reachable, so the field is already selected
        // when the popup makes it refused.
        field.Focus();
        popup.SetActive(true);

        rig.Post(new RawInput(RawKind.Text, Text: "abc"));
        rig.Frame();
        rig.Press(Key.Backspace);
        rig.Press(Key.Enter);
        Assert.Equal("ab", field.Text);
        Assert.Empty(submitted);
        Assert.Same(field, rig.Input.Selected);

        // Down from the field passes over the refused element to the popup's.
        rig.Press(Key.Down);
        Assert.Same(ok, rig.Input.Selected);
        // Both elements higher up, at 600 and 900, lie on the refused screen, so there is no
        // neighbour.
        Assert.Null(ok.Neighbour(MoveDirection.Up));
        rig.Press(Key.Enter);
        Assert.Equal(["ok:submit"], rig.Log);

        // With the popup gone, the element at 600 is the field's neighbour again.
        popup.SetActive(false);
        Assert.Same(below, field.Neighbour(MoveDirection.Down));
    }
}
