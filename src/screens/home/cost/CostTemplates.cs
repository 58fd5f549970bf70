using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>The template of the price calculator's cell.</summary>
public static class CostTemplates
{
    extension(Prefabs p)
    {
        public ElectricityCalc electricityCalc => p.Cell<ElectricityCalc>("electricityCalc", ElectricityCalc.Build);
    }
}
