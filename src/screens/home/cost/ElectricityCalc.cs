using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>
/// The price calculator's cell: the consumption of the last four weeks, the price per kWh as the user types
/// it, and what that consumption costs, in the currency of the current place's country.
/// </summary>
public partial class ElectricityCalc : VKGridCell
{
    /// <summary>The cost when it cannot be worked out.</summary>
    public const string NotAvailable = "N/A";

    public Label _txtAvr = null!;
    public Label _txtRes = null!;
    public EditText _input = null!;
    private float _consumption;
    private CultureSupport _culture = null!;

    /// <summary>The price exactly as typed, unparsed.</summary>
    public string? costPerkWh { get; set; }

    public void Setup(float consumptionKwh, string? costPerkWh)
    {
        _culture = PlaceCulture();
        _consumption = consumptionKwh;
        this.costPerkWh = costPerkWh;
        _txtAvr.Text = consumptionKwh >= 0
            ? string.Format(_culture.culture, Texts.basedOnConsumptionOf_kWh, consumptionKwh.ToString("0.00", _culture.culture))
            : Texts.consumptionDataNotAvailable;
        var pretext = string.Format(_culture.culture, Texts.yourPriceIn_, _culture.culture.NumberFormat.CurrencySymbol);
        _input.Setup(Sprites.spr.power, pretext, costPerkWh, TextFieldContent.Standard, OnPriceChanged, null);
        _txtRes.Text = CostOfConsumingKwh(_culture, _consumption, costPerkWh);
    }

    /// <summary>
    /// The cost of <paramref name="consumedkWh"/> at the typed price, in the culture's currency format; "N/A"
    /// when nothing was consumed or the price does not read as a positive amount.
    /// </summary>
    public static string CostOfConsumingKwh(CultureSupport cs, float consumedkWh, string? costPerkWhStr)
    {
        var price = (float)cs.ParseCurrency(costPerkWhStr);
        if (consumedkWh <= 0 || price <= 0)
            return NotAvailable;
        return cs.FormatCurrency(price * consumedkWh);
    }

    /// <summary>The culture of the current place's country; without a current place (signed out), the default locale's.</summary>
    public static CultureSupport PlaceCulture() =>
        new(CultureSupport.GetLocaleForCountry(TavoClient.Instance.currentPlace?.country));

    private void OnPriceChanged(string text)
    {
        costPerkWh = text;
        _txtRes.Text = CostOfConsumingKwh(_culture, _consumption, text);
    }
}
