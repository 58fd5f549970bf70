/*
 * Covers how CultureSupport picks a culture and uses it to write temperatures and money and to
 * read amounts. Two cultures are in play: the one chosen by locale, and the computer's, which
 * LanScene supplies through System.Culture. Tests that set the latter do so before building a
 * CultureSupport or first reading CultureSupport.current, which keeps its culture for the rest of
 * the run.
 */
using System.Globalization;
using TAVO.Engine;

namespace TAVO.Core.Tests.Lan;

public class CultureSupportTests
{
    /// <summary>
    /// The match is exact and case-sensitive: "norway", an unlisted country and null all end at
    /// en-US.
    /// </summary>
    [Theory]
    [InlineData("Norway", "nb-NO")]
    [InlineData("Switzerland", "de-CH")]
    [InlineData("USA", "en-US")]
    [InlineData("Italy", "en-US")]
    [InlineData("norway", "en-US")]
    [InlineData(null, "en-US")]
    public void A_country_gives_its_locale(string? country, string locale) =>
        Assert.Equal(locale, CultureSupport.GetLocaleForCountry(country));

    /// <summary>
    /// The locale picks the scale, the computer's culture the decimal mark: 21.5 × 9 / 5 + 32 =
    /// 70.7, written "70,7°F" on a German computer. At -40 both scales agree, so only the symbol
    /// shows which was chosen.
    /// </summary>
    [Theory]
    [InlineData("en-US", "en-US", 20f, "68.0°F")]
    [InlineData("en-US", "en-US", -40f, "-40.0°F")]
    [InlineData("sv-SE", "en-US", -40f, "-40.0°C")]
    [InlineData("de-DE", "de-DE", 21.5f, "21,5°C")]
    [InlineData("en-US", "de-DE", 21.5f, "70,7°F")]
    public void Temperatures_are_converted_by_the_culture_and_written_in_the_computers(string locale, string phone, float celsius, string shown)
    {
        using var run = new LanScene();
        run.System.Culture = CultureInfo.GetCultureInfo(phone);

        Assert.Equal(shown, new CultureSupport(locale).FormatTemperature(celsius));
    }

    [Theory]
    [InlineData("de-DE", "1.5", 1.5)]
    [InlineData("de-DE", "1,5", 1.5)]
    [InlineData("en-US", "1,5", 1.5)]
    [InlineData("sv-SE", "12.75", 12.75)]
    [InlineData("en-US", "$3.20", 3.2)]
    [InlineData("en-US", "abc", 0)]
    [InlineData("de-DE", "", 0)]
    [InlineData("de-DE", null, 0)]
    public void Amounts_are_read_with_either_decimal_mark(string locale, string? text, double amount)
    {
        using var run = new LanScene();
        var before = CultureInfo.CurrentCulture;
        // French uses a decimal comma, so a parser that leaned on the thread's culture would
        // misread "1.5" or "12.75".
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
        try
        {
            Assert.Equal(amount, new CultureSupport(locale).ParseCurrency(text), 6);
        }
        finally
        {
            // Restored even when the assertion fails, so the French culture does not leak into
            // later code on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Money_is_written_in_the_chosen_culture()
    {
        using var run = new LanScene();

        Assert.Equal("$1,234.50", new CultureSupport("en-US").FormatCurrency(1234.5));
        // Only the digits are compared, which leaves the euro sign and its spacing open.
        Assert.Contains("1.234,50", new CultureSupport("de-DE").FormatCurrency(1234.5));
    }

    [Fact]
    public void An_unknown_locale_falls_back_to_a_culture_of_its_country_then_to_the_computers()
    {
        using var run = new LanScene();
        run.System.Culture = CultureInfo.GetCultureInfo("da-DK");

        var near = new CultureSupport("qq-SE");
        var none = new CultureSupport("q");

        // Several cultures belong to Sweden and which is found first may vary, so just the country
        // part is checked. The locale "q" names no country and gets the computer's culture.
        Assert.Contains("SE", near.culture.Name, StringComparison.Ordinal);
        Assert.Equal("da-DK", none.culture.Name);
        Assert.Contains(run.Lines(LogLevel.Info), l => l.StartsWith("Failed to set culture from locale: qq-SE", StringComparison.Ordinal));
        Assert.Contains(run.Lines(LogLevel.Info), l => l.StartsWith("Picking: ", StringComparison.Ordinal) && l.EndsWith("as close enough", StringComparison.Ordinal));
    }

    [Fact]
    public void The_current_instance_follows_the_computers_locale_for_the_run()
    {
        using (var run = new LanScene())
        {
            run.System.Culture = CultureInfo.GetCultureInfo("en-US");
            Assert.Equal("°F", CultureSupport.current.temperatureSymbol);
            run.System.Culture = CultureInfo.GetCultureInfo("sv-SE");
            Assert.Same(CultureSupport.current, CultureSupport.current);
            // The computer has switched to Swedish by now, but the instance made at the first read
            // stays; only the next scene gets a new one.
            Assert.Equal("en-US", CultureSupport.current.culture.Name);
        }
        using (var next = new LanScene())
        {
            next.System.Culture = CultureInfo.GetCultureInfo("sv-SE");
            Assert.Equal("°C", CultureSupport.current.temperatureSymbol);
            Assert.Contains("Got default locale:sv-SE", next.Lines(LogLevel.Info));
        }
    }
}
