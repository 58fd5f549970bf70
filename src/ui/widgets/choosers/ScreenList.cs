namespace TAVO.Widgets;

/// <summary>The scrolling list row that the choosers' screens fill their rest with.</summary>
internal static class ScreenList
{
    public static ListView Template => Prefabs.widget.Cell<ListView>("listView", ListView.Build);
}
