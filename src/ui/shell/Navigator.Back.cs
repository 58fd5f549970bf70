using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

// Escape, the desktop's back: on a popup it presses the popup's cancelling button, and nothing when the popup has
// none; with no popup, the back button of the top screen's title bar when that shows. Nothing else: a press that input
// could not reach now (a screen in the middle of its slide) is not made either.
public sealed partial class Navigator
{
    private void Back()
    {
        var modals = State.modals;
        for (var i = modals.Count - 1; i >= 0; i--)
        {
            if (!modals[i].ActiveInHierarchy)
                continue;
            if (modals[i].Get<ProgressOverlay>() is { isShowing: true } popup)
                Press(popup.cancellingButton);
            return;
        }
        if (Current is { } screen)
            foreach (var bar in screen.Node.FindAll<TitleBar>())
                if (bar.backButton is { } back)
                {
                    Press(back);
                    return;
                }
    }

    private void Press(VKButton? button)
    {
        if (button != null && Scene.Input.Reaches(button.Node))
            button.Press();
    }
}
