using PLOV.Colors;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>The layout of the home screens: a grey title bar with a back button over a list that fills the rest of the screen.</summary>
internal static class TitledList
{
    /// <summary>
    /// Builds the screen's grid: the title bar, then the list, whose rows <paramref name="fill"/> builds into its
    /// content grid. Returns the height of the title bar, where the content starts.
    /// </summary>
    public static float Build(Screen screen, string title, Action<VKGrid> fill)
    {
        var g = screen.grid;
        g.BeginUpdate();
        g.AddRow(Prefabs.widget.titleBar, t => t.Setup(title, TavoColors.Primary.LightGrey, TavoColors.Primary.Grey, null, null, null, false, true));
        var top = g.layoutHeight;
        g.AddRow(Prefabs.widget.listView, list =>
        {
            list.FillParent(null, 0, 0);
            fill(list.content!);
        });
        g.EndUpdate();
        return top;
    }
}
