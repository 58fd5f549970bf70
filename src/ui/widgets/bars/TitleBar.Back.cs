namespace TAVO.Widgets;

public sealed partial class TitleBar
{
    // Without a back action of its own, the bar's back button pops the screen on top.
    private static void PopCurrent() => Navigator.Pop(Navigator.Current);
}
