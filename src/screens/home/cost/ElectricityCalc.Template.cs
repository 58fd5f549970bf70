/*
 * Builds the calculator's cell as a node tree and hands its two labels and its price field to the
 * ElectricityCalc component, whose Setup later fills them with text.
 */
using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

public partial class ElectricityCalc
{
    private const float ConsumptionHeight = 64;
    private const float CostHeight = 120;
    private const float Margin = 24;

    /// <summary>The consumption line, the price field and the cost, one under the other across the screen.</summary>
    internal static Node Build()
    {
        var calc = new ElectricityCalc();
        var field = Template.Clone(Prefabs.widget.editText);
        var node = CellParts.Root("electricityCalc", new Vector2(0, ConsumptionHeight + field.height + CostHeight), calc, wide: true);
        // The bottom inset is the height of the two bands below, which leaves this label the top
        // 64 units; a band whose height changes must change here and in the root's sum alike.
        calc._txtAvr = CellParts.Text(CellParts.Fill(node, "consumption", Margin, Margin, field.height + CostHeight), Look.FontSmall,
            TavoColors.Primary.Grey, TextAlign.Center);
        node.AddChild(field.Node);
        field.Node.AnchoredPosition = new Vector2(field.Node.AnchoredPosition.X, -ConsumptionHeight);
        calc._input = field;
        calc._txtRes = CellParts.Text(CellParts.Fill(node, "cost", Margin, Margin, 0, ConsumptionHeight + field.height), Look.FontLarge, Look.Ink,
            TextAlign.Center, bold: true);
        return node;
    }
}
