using Velkor.UI;

namespace TAVO.Widgets;

public sealed partial class TitleBar
{
    // Without a back action of its own, the bar's back button pops the screen on top.
    private static void PopCurrent() => Navigator.Pop(Navigator.Current);

    /// <summary>The back button while the bar shows it, for Escape to press; null while it is hidden.</summary>
    internal VKButton? backButton => _btnBack.Node.ActiveInHierarchy ? _btnBack : null;
}
