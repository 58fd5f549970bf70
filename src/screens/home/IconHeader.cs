using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>The heading of the graph and activity screens: an icon beside a centred title.</summary>
public static class IconHeader
{
    private const float Height = 96;
    private const float Icon = 40;
    private const float Gap = 14;

    extension(Prefabs p)
    {
        public VKGridCellGeneric iconHeader => p.Cell<VKGridCellGeneric>("iconHeader", Build);
    }

    private static Node Build()
    {
        var cell = new VKGridCellGeneric();
        var node = CellParts.Root("iconHeader", new Vector2(0, Height), cell, wide: true);
        cell.textLabel = CellParts.Text(CellParts.Fill(node, "text", 96, 96), Look.FontNormal, Look.Ink, TextAlign.Center);
        var icon = CellParts.At(node, "icon", new Vector2(0.5f, 0.5f), new Vector2(1, 0.5f), new Vector2(Icon, Icon));
        cell.iconImage = CellParts.Picture(icon, TavoColors.Primary.Grey);
        node.Add(new BesideText { _text = cell.textLabel, _icon = icon });
        return node;
    }

    /// <summary>Keeps the icon just left of the centred text, however long the text is.</summary>
    private sealed class BesideText : Component
    {
        public Label _text = null!;
        public Node _icon = null!;

        protected override void EachFrame()
        {
            var half = Math.Min(_text.PreferredWidth, _text.Node.Size.X) / 2;
            _icon.AnchoredPosition = new Vector2(-half - Gap, 0);
        }
    }
}
