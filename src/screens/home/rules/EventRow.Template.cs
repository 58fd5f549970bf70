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
    private const float Margin = 32;

    /// <summary>The state's colour: the accent while the rule is on.</summary>
    private static Color StateColor(bool enabled) => enabled ? TavoColors.Secondary.Mint : TavoColors.Primary.Grey;

    /// <summary>
    /// A row across the screen: the kind icon, the sentence in up to two lines, the bell when the rule notifies,
    /// and the state in a pill at the end. The pill switches the rule; the rest of the row opens it.
    /// </summary>
    internal static Node Build()
    {
        var row = new EventRow();
        var node = CellParts.Root("eventRow", new Vector2(0, Height), row, wide: true);

        var body = CellParts.Fill(node, "body", right: StateWidth);
        body.Add(new Image { Color = Color.Clear });
        body.Add(new VKButton()).onClick += row.OnMore;
        row._iconType = CellParts.Picture(CellParts.At(body, "kind", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(Look.RowIcon, Look.RowIcon),
            new Vector2(Margin, 0)), TavoColors.Primary.Grey);
        row._text = CellParts.Fill(body, "text", Margin + Look.RowIcon + 24, 48, 8, 8).Add(new Label
        {
            FontSize = 25,
            Color = Look.Ink,
            Align = TextAlign.Left,
            Overflow = TextOverflow.Wrap,
            LineSpacing = 1.05f,
            RaycastTarget = false,
        });
        row._iconNotification = CellParts.Picture(CellParts.At(node, "notifies", new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(32, 32),
            new Vector2(-StateWidth - 20, 0)), TavoColors.Primary.Grey);
        row._iconNotification.Picture = Sprites.spr.notification;

        var pill = CellParts.At(node, "state", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(StateWidth - 28, 56), new Vector2(-20, 0));
        row._statePill = pill.Add(new Image { Color = Look.Outline, Radius = 28, OutlineWidth = 2 });
        pill.Add(new VKButton()).onClick += row.OnToggle;
        row._state = CellParts.Text(CellParts.Fill(pill, "text"), Look.FontSmall, TavoColors.Primary.Grey, TextAlign.Center, bold: true);

        CellParts.Fill(node, "line", Margin, Margin, 0, Height - 1).Add(new Image { Color = Look.Outline, RaycastTarget = false });
        return node;
    }
}
