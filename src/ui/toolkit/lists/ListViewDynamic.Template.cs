using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

public partial class ListViewDynamic
{
    /// <summary>
    /// The tree of the strip template: a clipping view that takes drags in empty space, its content grid at the
    /// top-left corner, and a loading panel over it (a veil with the spinner) that starts hidden.
    /// </summary>
    public static Node Build(Picture[] spinner)
    {
        var node = new Node("listViewDynamic");
        node.Pivot = new Vector2(0, 1);
        node.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        node.SizeDelta = new Vector2(720, 640);
        AddSurface(node);
        var grid = new Node("content");
        grid.SetParent(node);
        grid.Pivot = new Vector2(0, 1);
        grid.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        var content = grid.Add(new VKGrid());
        var loading = new Node("loading", new Image { Color = new Color(1, 1, 1, 0.85f) });
        loading.SetParent(node);
        loading.Stretch();
        var icon = new Node("spinner", new Image { Color = TavoColors.Primary.Grey });
        icon.SetParent(loading);
        icon.SizeDelta = new Vector2(96, 96);
        icon.Add(new SpriteAnimation { _frames = spinner, _fps = spinner.Length, _loop = true, _autoStart = true });
        var panel = loading.Add(new VKPanel { hideAlpha = 0 });
        node.Add(new ListViewDynamic { _content = content, _loading = panel });
        return node;
    }
}
