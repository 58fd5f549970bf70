using System.Globalization;
using TAVO.Engine;
using Velkor.Util;

namespace TAVO;

/// <summary>
/// The culture for showing numbers, dates, money and temperatures, chosen from a locale name such as
/// "sv-SE" or from a place's country. Only display follows it: values on the wire are always invariant.
/// </summary>
public sealed class CultureSupport
{
    private const string DefaultLocale = "en-US";

    private static readonly RunLocal<CultureSupport?> _current = new(static () => null);

    private static readonly Dictionary<string, string> _countries = new(StringComparer.Ordinal)
    {
        ["Sweden"] = "sv-SE",
        ["Denmark"] = "da-DK",
        ["Norway"] = "nb-NO",
        ["Finland"] = "fi-FI",
        ["France"] = "fr-FR",
        ["Germany"] = "de-DE",
        ["Austria"] = "de-AT",
        ["Switzerland"] = "de-CH",
        ["USA"] = "en-US",
    };

    /// <summary>
    /// The culture of that name; for a name the platform does not know, the first known culture whose name
    /// contains its country code (its last two characters), else the computer's own. Null means the computer's locale.
    /// </summary>
    public CultureSupport(string? locale = null)
    {
        locale ??= PhoneLocale();
        DebugExt.Log("Proceeding with locale: " + locale);
        culture = Pick(locale);
    }

    /// <summary>The instance for the computer's locale, made on first use in a run.</summary>
    public static CultureSupport current => _current.Value ??= new CultureSupport();

    public CultureInfo culture { get; }

    /// <summary>"°F" for a US culture, else "°C".</summary>
    public string temperatureSymbol => culture.Name.Contains("US", StringComparison.Ordinal) ? "°F" : "°C";

    /// <summary>The locale of a country as the place editor names it; "en-US" for any other.</summary>
    public static string GetLocaleForCountry(string? country) =>
        country != null && _countries.TryGetValue(country, out var locale) ? locale : DefaultLocale;

    public float ConvertTemperature(float degrees_celcius) =>
        temperatureSymbol == "°F" ? degrees_celcius * 1.8f + 32f : degrees_celcius;

    /// <summary>One decimal and the symbol, the number in the computer's culture.</summary>
    public string FormatTemperature(float degrees_celcius) =>
        string.Format(DisplayCulture.Current, "{0:0.0}{1}", ConvertTemperature(degrees_celcius), temperatureSymbol);

    public string FormatCurrency(double res) => string.Format(culture, "{0:C}", res);

    /// <summary>
    /// Reads an amount typed with either decimal mark: the one the culture does not use becomes the one it
    /// does. Anything unreadable is 0.
    /// </summary>
    public double ParseCurrency(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return 0;
        var separator = culture.NumberFormat.CurrencyDecimalSeparator;
        if (separator == "." && text.Contains(','))
            text = text.Replace(',', '.');
        else if (separator == "," && text.Contains('.'))
            text = text.Replace('.', ',');
        return double.TryParse(text, NumberStyles.Currency, culture, out var value) ? value : 0;
    }

    private static CultureInfo Pick(string locale)
    {
        try
        {
            return CultureInfo.GetCultureInfo(locale, predefinedOnly: true);
        }
        catch (CultureNotFoundException e)
        {
            DebugExt.Log("Failed to set culture from locale: " + locale + " (" + e.Message + ")");
        }
        if (locale.Length >= 2)
        {
            var country = locale[^2..];
            var near = CultureInfo.GetCultures(CultureTypes.AllCultures)
                .FirstOrDefault(c => c.Name.Contains(country, StringComparison.Ordinal));
            if (near != null)
            {
                DebugExt.Log("Picking: " + near.DisplayName + " (" + near.Name + ") as close enough");
                return near;
            }
        }
        return DisplayCulture.Current;
    }

    private static string PhoneLocale()
    {
        DebugExt.Log("Creating locale class");
        DebugExt.Log("Getting default locale");
        var locale = DisplayCulture.Current.Name.Replace('_', '-');
        DebugExt.Log("Got default locale:" + locale);
        return locale;
    }
}
