using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

public sealed partial class ProgressOverlay
{
    /// <summary>
    /// The button that backs out of the popup on show, as Escape presses it: the one labelled CANCEL, or OK when that
    /// is the popup's only button; null when it has neither (a busy popup, a choice of NEXT alone).
    /// </summary>
    public VKButton? cancellingButton
    {
        get
        {
            var buttons = _grid.Node.FindAll<VKButton>();
            foreach (var button in buttons)
                if (Reads(button, Texts.cancel))
                    return button;
            return buttons.Count == 1 && Reads(buttons[0], Texts.ok) ? buttons[0] : null;
        }
    }

    private static bool Reads(VKButton button, string text) =>
        button.Node.Find<Label>() is { } label && string.Equals(label.Text, text, StringComparison.OrdinalIgnoreCase);
}
