/*
 * Builds a row holding a grid, then fills the grid with one tab per name. Build sets the grid that
 * AddTabs measures and fills, so it has to run first. A tap runs Select, which moves the mark
 * between tabs before telling the caller.
 */
using System.Numerics;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>A row of equal-width tabs, one selected; a tap selects a tab and reports it, even when it was selected already.</summary>
public sealed class TabBar : VKGridCell
{
    internal VKGrid _gridTabs = null!;
    private TabItem[] _tabs = [];
    private int _selected;

    public int selected => _selected;

    public void AddTabs(TabItem _prefabTab, string[] tabnames, int selected, Action<int>? onSelect)
    {
        _tabs = new TabItem[tabnames.Length];
        _selected = selected;
        // Three tabs in a grid 750 wide get 250 each; an empty list skips the division by zero.
        var w = tabnames.Length == 0 ? 0 : _gridTabs.width / tabnames.Length;
        _gridTabs.BeginUpdate();
        for (var i = 0; i < tabnames.Length; i++)
        {
            // A tap comes after the loop, when a captured i would equal the tab count, so each tab
            // captures its own copy.
            var index = i;
            _tabs[i] = _gridTabs.AddCell(_prefabTab, tab =>
            {
                tab.Setup(tabnames[index], null, () => Select(index, onSelect));
                tab.SetSize(w, null);
                tab.selected = index == _selected;
            }, false);
        }
        _gridTabs.EndUpdate();
    }

    private void Select(int index, Action<int>? onSelect)
    {
        // AddTabs accepts a start such as -1, which marks no tab; the first tap then has none to
        // unmark.
        if (_selected >= 0 && _selected < _tabs.Length)
            _tabs[_selected].selected = false;
        _selected = index;
        _tabs[index].selected = true;
        onSelect?.Invoke(index);
    }

    internal static Node Build()
    {
        var cell = new TabBar();
        var node = Parts.Row("tabBar", Look.TabBarHeight, cell);
        var grid = Parts.Fill(node, "tabs");
        grid.Pivot = new Vector2(0, 1);
        grid.AnchoredPosition = Vector2.Zero;
        cell._gridTabs = grid.Add(new VKGrid { _resizeWidth = false, _resizeHeight = false });
        return node;
    }
}

public static class TabBarTemplates
{
    extension(Prefabs p)
    {
        public TabBar tabBar => p.Cell<TabBar>("tabBar", TabBar.Build);
    }
}
