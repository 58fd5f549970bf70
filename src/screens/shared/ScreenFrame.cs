using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>The build of most screens: a title bar, perhaps a row or two, and a list that fills the rest.</summary>
public static class ScreenFrame
{
    /// <summary>Rebuilds the screen's grid; <paramref name="rows"/> adds the list's rows, <paramref name="between"/> rows above the list.</summary>
    public static void BuildTitledList(this Screen screen, Action<TitleBar> titleBar, Action<VKGrid> rows, Action<VKGrid>? between = null)
    {
        var grid = screen.grid;
        grid.BeginUpdate();
        try
        {
            grid.AddRow(Prefabs.widget.titleBar, titleBar);
            between?.Invoke(grid);
            grid.AddRow(Prefabs.widget.listView, list =>
            {
                list.FillParent(grid.Node, 0, 0);
                var content = list.content!;
                content.BeginUpdate();
                try
                {
                    rows(content);
                }
                finally
                {
                    content.EndUpdate();
                }
            });
        }
        finally
        {
            grid.EndUpdate();
        }
    }
}
