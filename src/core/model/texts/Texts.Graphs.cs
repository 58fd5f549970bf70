/*
 * Supplies the captions for consumption, temperature and cost displays. An underscore inside or at
 * the end of a name marks where the format argument goes.
 */
namespace TAVO;

public static partial class Texts
{
    // Graphs, activity and the cost calculator.
    public static readonly string powerConsumptionWattHours = "Power consumption (Wh)";
    public static readonly string temperatureDegrees_ = "Temperature ({0})";
    public static readonly string yourPriceIn_ = "Your price ({0})";
    /// <summary>
    /// The unit is fixed in the text, so the figure must already be in kWh: 1500 Wh goes in as 1.5.
    /// </summary>
    public static readonly string basedOnConsumptionOf_kWh = "(Based on consumption of {0} kWh)";
    public static readonly string graphLooading = "Loading graph data...";
    /// <summary>
    /// Ordered from the shortest span to the longest, HOUR at 0 and YEAR at 3; reordering shifts
    /// the labels for code that selects by index.
    /// </summary>
    public static readonly string[] graphTimeTabs = ["HOUR", "DAY", "MONTH", "YEAR"];
    public static readonly string currentTemperature = "Current temperature";
    public static readonly string priceCalculator = "Price calculator";
    public static readonly string consumptionDataNotAvailable = "Consumption data not available";
    public static readonly string lifeAtHome24Hour = "Life at home (24 hour)";
    public static readonly string currentState = "Current state";
    public static readonly string currentPowerUsage = "Current power usage";
    public static readonly string last4WeeksCost = "Last 4 weeks cost";
}
