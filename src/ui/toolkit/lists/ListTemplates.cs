using System.Numerics;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>The templates of the scrolling list row, of the strip of bars, and of the row that stands in for a list while it loads.</summary>
public static class ListTemplates
{
    private const float LoadingHeight = 240;
    private const float SpinnerSide = 72;

    extension(Prefabs p)
    {
        public ListView listView => p.Cell<ListView>("listView", ListView.Build);

        public ListViewDynamic listViewDynamic => p.Cell<ListViewDynamic>("listViewDynamic", () => ListViewDynamic.Build(Sprites.spr.animPending));

        public VKGridCell loading => p.Cell<VKGridCell>("loading", BuildLoading);
    }

    // A grey spinner turning in the middle of a row.
    private static Node BuildLoading()
    {
        var node = new Node("loading", new VKGridCell())
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0, 1),
            SizeDelta = new Vector2(0, LoadingHeight),
        };
        var spinner = new Node("spinner")
        {
            AnchorMin = new Vector2(0.5f, 0.5f),
            AnchorMax = new Vector2(0.5f, 0.5f),
            Pivot = new Vector2(0.5f, 0.5f),
            SizeDelta = new Vector2(SpinnerSide, SpinnerSide),
        };
        spinner.SetParent(node);
        var frames = Sprites.spr.animPending;
        spinner.Add(new Image { Picture = frames[0], Color = Look.Outline, KeepAspect = true, RaycastTarget = false });
        spinner.Add(new SpriteAnimation { _frames = frames, _fps = 6, _loop = true, _autoStart = true });
        return node;
    }
}
