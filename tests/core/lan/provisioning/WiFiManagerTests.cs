/*
 * Checks that WiFiManager.GetSSID turns whatever the platform's IWifi answers, failures included,
 * into a plain name that is never null. The scene alive at the time supplies the IWifi.
 */
using TAVO.Engine;
using TAVO.Testing;

namespace TAVO.Core.Tests.Lan;

public class WiFiManagerTests
{
    /// <summary>
    /// Quotes come off only as a pair: a lone opening quote stays, and so does a single quote
    /// character, which is first and last at once.
    /// </summary>
    [Theory]
    [InlineData("\"Zoro\"", "Zoro")]
    [InlineData("Zoro", "Zoro")]
    [InlineData("\"Zoro", "\"Zoro")]
    [InlineData("\"", "\"")]
    [InlineData("", "")]
    public void The_name_comes_without_surrounding_quotes(string answered, string expected)
    {
        using var run = new LanScene();
        run.Wifi.CurrentName = answered;

        Assert.Equal(expected, WiFiManager.GetSSID());
    }

    [Fact]
    public void A_failing_or_empty_answer_reads_as_the_empty_name()
    {
        using (var failing = new LanScene(t => TestPlatform.Create(t).With(wifi: new BrokenWifi(null))))
        {
            Assert.Equal("", WiFiManager.GetSSID());
            Assert.Contains("Native WiFi library returned null, and was handled.", failing.Lines(LogLevel.Warning));
        }
        using (var throwing = new LanScene(t => TestPlatform.Create(t).With(wifi: new BrokenWifi(new IOException("nmcli is missing")))))
        {
            Assert.Equal("", WiFiManager.GetSSID());
            Assert.Contains("Wifi Manager error: nmcli is missing", throwing.Lines(LogLevel.Error));
        }
        // Both scenes are disposed by now, and the call still answers with the empty name.
        Assert.Equal("", WiFiManager.GetSSID());
    }

    /// <summary>
    /// Throws the given error when the name is read, or returns null when there is none; the null
    /// breaks the declared type on purpose.
    /// </summary>
    private sealed class BrokenWifi(Exception? error) : IWifi
    {
        public string CurrentName => error != null ? throw error : null!;
    }
}
