using PLOV.Colors;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>The price calculator that the graph's cost badge opens; the price is kept in the preferences when saved.</summary>
public class ElectricityCalcScreen : Screen
{
    private ElectricityCalc? _calc;

    /// <summary>kWh of the last 28 days; negative when not known. Set by the caller in the init step.</summary>
    public float last4WeeksConsumption { get; set; } = -1;

    public override void WillShow()
    {
        var g = grid;
        g.BeginUpdate();
        g.AddRow(Prefabs.widget.titleBar, t => HomeTitle.WithMenu(t, Texts.priceCalculator));
        g.AddRowSpacing(60);
        _calc = g.AddRow(Prefabs.widget.electricityCalc, c => c.Setup(last4WeeksConsumption, LocalSettings.costkWh));
        g.AddRowSpacing(60);
        g.AddRow(Prefabs.widget.buttonBarSingle, b => b.Setup(Texts.save, TavoColors.Primary.Green, Save, null, null));
        g.EndUpdate();
    }

    /// <summary>Stores the price as typed, even when it does not read as a number, and goes back.</summary>
    private void Save()
    {
        LocalSettings.costkWh = _calc?.costPerkWh;
        Navigator.Pop(this);
    }
}
