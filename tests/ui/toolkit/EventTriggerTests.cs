/*
 * Checks that VKEventTrigger ends a press exactly once when the window loses focus: through
 * onCancel if that is set, otherwise through onPointerUp with Cancelled true. The handlers append
 * to one list, so both the kind and the order of events are compared.
 */
using System.Numerics;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.UI.Tests.Toolkit;

public sealed class EventTriggerTests
{
    [Theory]
    [InlineData(true, "cancel")] // the trigger listens for a cancelled press: it hears it there, and only there
    [InlineData(false, "up (cancelled)")] // it does not: the release comes marked as cancelled
    public void A_press_lost_with_the_windows_focus_ends_once_as_a_cancel_and_a_release_that_comes_later_is_no_press(bool listensForCancel, string heard)
    {
        using var stage = new ToolkitStage();
        var node = new Node("target", new Image { Color = Color.FromHex("#7F89A9") });
        node.SetParent(stage.Root);
        node.AnchorMin = node.AnchorMax = node.Pivot = Vector2.Zero;
        node.SizeDelta = new Vector2(200, 200);
        node.AnchoredPosition = new Vector2(100, 100);
        var trigger = VKEventTrigger.CreateFor(node);
        var events = new List<string>();
        trigger.onPointerDown = _ => events.Add("down");
        trigger.onPointerUp = e => events.Add(e.Cancelled ? "up (cancelled)" : "up");
        if (listensForCancel)
            trigger.onCancel = _ => events.Add("cancel");
        var host = stage.Host;
        host.Run(2 / 60.0);
        var at = new Vector2(200, 200);

        host.Post(new RawInput(RawKind.PointerMove, at));
        host.Post(new RawInput(RawKind.PointerDown, at));
        host.Step();
        stage.Scene.SetFocus(false);
        host.Step();
        // Posted while unfocused and handled after focus returns. The press has already ended, so
        // this release must add nothing to the list.
        host.Post(new RawInput(RawKind.PointerUp, at));
        stage.Scene.SetFocus(true);
        host.Step();
        Assert.Equal(["down", heard], events);

        // A new tap must give an unmarked down and up, which shows that no cancelled state is left
        // over.
        host.Tap(at);
        Assert.Equal(["down", heard, "down", "up"], events);
    }
}
