/*
 * Checks the graph's pure calculations without starting the app: the text over a bar, the top of
 * the energy scale, the label under a bar and the cost of a consumption. Each theory hands literal
 * inputs to one static method and compares the result, so the data rows are the specification of
 * rounding, floors and fallbacks.
 */
using System.Globalization;
using TAVO.Screens;

namespace TAVO.Journeys.Tests.Home;

/// <summary>What a graph bar writes over itself and how high the energy scale reaches.</summary>
public sealed class GraphValuesTests
{
    /// <summary>
    /// Zero writes nothing, while -0.4 rounds to "0" without a minus sign. The pair 12.5 to "12"
    /// and 13.5 to "14" tells rounding to even from rounding halves up.
    /// </summary>
    [Theory]
    [InlineData(0f, "")]
    [InlineData(0.4f, "<1")]
    [InlineData(0.999f, "<1")]
    [InlineData(1f, "1")]
    [InlineData(12.6f, "13")]
    [InlineData(12.5f, "12")]
    [InlineData(13.5f, "14")]
    [InlineData(-0.4f, "0")]
    [InlineData(-3.6f, "-4")]
    public void A_bar_shows_its_value_rounded_halves_to_even_and_below_one_as_less_than_one(float value, string text) =>
        Assert.Equal(text, GraphColumn.ValueText(value));

    /// <summary>
    /// 120.3 goes up to 121, and a tenth more makes 133.1. Both 49.2 and 3 end at 55, as does an
    /// empty history.
    /// </summary>
    [Theory]
    [InlineData(new[] { 400f, 12f }, 440f)]
    [InlineData(new float[0], 55f)]
    [InlineData(new[] { 3f }, 55f)]
    [InlineData(new[] { 49.2f }, 55f)]
    [InlineData(new[] { 120.3f }, 133.1f)]
    public void The_energy_scale_is_the_largest_value_rounded_up_with_a_tenth_more_and_never_below_the_floor(float[] values, float max)
    {
        var points = values.Select(v => new ReplySensorSummary { sensorValue = v }).ToList();
        Assert.Equal(max, GraphScreen.ScaleMax(energy: true, points), 3);
    }

    /// <summary>
    /// The date is 9 March 2026, 07:45: the hour keeps its leading zero, the day has none, and a
    /// weekly bar gets no label.
    /// </summary>
    [Theory]
    [InlineData(CmdSensorSummaryGet.Resolution.HOURLY, "07")]
    [InlineData(CmdSensorSummaryGet.Resolution.DAILY, "9")]
    [InlineData(CmdSensorSummaryGet.Resolution.MONTHLY, "Mar")]
    [InlineData(CmdSensorSummaryGet.Resolution.YEARLY, "2026")]
    [InlineData(CmdSensorSummaryGet.Resolution.WEEKLY, "")]
    public void A_bar_is_labelled_by_its_resolution(CmdSensorSummaryGet.Resolution resolution, string label)
    {
        var at = new AccountTime(2026, 3, 9, 7, 45, 0).GetAccountTimeInMillis();
        Assert.Equal(label, GraphColumn.AxisLabel(resolution, at));
    }

    /// <summary>
    /// Under de-DE a point read as a group separator would turn "1.5" into 15 and the cost into 150
    /// instead of 15.
    /// </summary>
    [Theory]
    [InlineData("sv-SE", "0,25", 12f, 3.0)]
    [InlineData("en-US", "0,25", 12f, 3.0)]
    [InlineData("de-DE", "1,5", 10f, 15.0)]
    [InlineData("de-DE", "1.5", 10f, 15.0)]
    public void The_cost_reads_either_decimal_mark_and_shows_the_currency_of_the_culture(string locale, string price, float kwh, double cost)
    {
        var culture = new CultureSupport(locale);
        Assert.Equal(cost.ToString("C", CultureInfo.GetCultureInfo(locale)), ElectricityCalc.CostOfConsumingKwh(culture, kwh, price));
    }

    /// <summary>
    /// The first two rows have a good price and fail on the consumption; the others have 12 kWh and
    /// fail on the price.
    /// </summary>
    [Theory]
    [InlineData(-1f, "0.25")]
    [InlineData(0f, "0.25")]
    [InlineData(12f, "0")]
    [InlineData(12f, "-2")]
    [InlineData(12f, "abc")]
    [InlineData(12f, null)]
    public void The_cost_is_not_available_without_consumption_or_a_positive_price(float kwh, string? price) =>
        Assert.Equal("N/A", ElectricityCalc.CostOfConsumingKwh(new CultureSupport("en-US"), kwh, price));
}
