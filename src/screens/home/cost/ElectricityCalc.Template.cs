using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

public partial class ElectricityCalc
{
    private const float ConsumptionHeight = 64;
    private const float CostHeight = 120;

    /// <summary>The consumption line, the price field and the cost, one under the other across the screen.</summary>
    internal static Node Build()
    {
        var calc = new ElectricityCalc();
        var field = Template.Clone(Prefabs.widget.editText);
        var fieldHeight = field.height;
        var root = new Node("ElectricityCalc", calc)
        {
            Pivot = new Vector2(0, 1),
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            SizeDelta = new Vector2(0, ConsumptionHeight + fieldHeight + CostHeight),
        };
        var avr = new Label { FontSize = Look.FontSmall, Align = TextAlign.Center, Color = TavoColors.Primary.Grey, RaycastTarget = false };
        root.AddChild(new Node("Consumption", avr)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0.5f, 1),
            SizeDelta = new Vector2(-48, ConsumptionHeight),
        });
        root.AddChild(field.Node);
        field.Node.AnchoredPosition = new Vector2(field.Node.AnchoredPosition.X, -ConsumptionHeight);
        var res = new Label { FontSize = Look.FontLarge, Align = TextAlign.Center, Color = Look.Ink, Bold = true, RaycastTarget = false };
        root.AddChild(new Node("Cost", res)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(0.5f, 0),
            SizeDelta = new Vector2(-48, CostHeight),
        });
        calc._txtAvr = avr;
        calc._txtRes = res;
        calc._input = field;
        return root;
    }
}
