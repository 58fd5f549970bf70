using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

public partial class EventRow
{
    private const float Height = 128;
    private const float StateWidth = 196;

    /// <summary>
    /// A row across the screen: the kind icon, the sentence in up to two lines, the bell when the rule notifies,
    /// and the state in a pill at the end. The pill switches the rule; the rest of the row opens it.
    /// </summary>
    internal static Node Build()
    {
        var row = new EventRow();
        var root = new Node("EventRow", row)
        {
            Pivot = new Vector2(0, 1),
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            SizeDelta = new Vector2(0, Height),
        };

        var body = new Node("Body", new Image { Color = Color.Clear }) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-StateWidth, 0) };
        body.AnchoredPosition = new Vector2(-StateWidth / 2, 0);
        root.AddChild(body);
        body.Add(new VKButton()).onClick += row.OnMore;

        var icon = new Image { KeepAspect = true, RaycastTarget = false };
        body.AddChild(new Node("Kind", icon) { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), SizeDelta = new Vector2(Look.RowIcon, Look.RowIcon), AnchoredPosition = new Vector2(56, 0) });

        var text = new Label { FontSize = 25, Align = TextAlign.Left, Color = Look.Ink, RaycastTarget = false, LineSpacing = 1.05f };
        body.AddChild(new Node("Text", text) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-152, -16), AnchoredPosition = new Vector2(28, 0) });

        var bell = new Image { Picture = Sprites.spr.notification, Color = TavoColors.Primary.Grey, KeepAspect = true, RaycastTarget = false };
        var bellNode = new Node("Notifies", bell) { AnchorMin = new Vector2(1, 0.5f), AnchorMax = new Vector2(1, 0.5f), SizeDelta = new Vector2(32, 32), AnchoredPosition = new Vector2(-StateWidth - 20, 0) };
        root.AddChild(bellNode);

        var pill = new Image { Color = Look.Outline, Radius = 28, OutlineWidth = 2 };
        var pillNode = new Node("State", pill) { AnchorMin = new Vector2(1, 0.5f), AnchorMax = new Vector2(1, 0.5f), Pivot = new Vector2(1, 0.5f), SizeDelta = new Vector2(StateWidth - 28, 56), AnchoredPosition = new Vector2(-20, 0) };
        root.AddChild(pillNode);
        pillNode.Add(new VKButton()).onClick += row.OnToggle;
        var state = new Label { FontSize = Look.FontSmall, Bold = true, Align = TextAlign.Center, Color = TavoColors.Primary.Grey, RaycastTarget = false };
        pillNode.AddChild(new Node("Text", state) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });

        var line = new Image { Color = Look.Outline, RaycastTarget = false };
        root.AddChild(new Node("Hairline", line) { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0), SizeDelta = new Vector2(-48, 1) });

        row._text = text;
        row._state = state;
        row._iconType = icon;
        row._iconNotification = bell;
        return root;
    }
}
