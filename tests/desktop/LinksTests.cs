/*
 * Checks which links SystemLinks opens and how it would start the system's opener. Links gives it
 * a start function that notes the ProcessStartInfo in _started and reports success, so no process
 * runs.
 */
using System.Diagnostics;
using TAVO.Testing;

namespace TAVO.Desktop.Tests;

public sealed class LinksTests
{
    private readonly List<ProcessStartInfo> _started = [];

    private SystemLinks Links() => new(new MemoryLog(), info =>
    {
        _started.Add(info);
        return true;
    });

    /// <summary>
    /// An allowed scheme is not enough: "mailto:" without an address and an https link holding a
    /// line break are refused too.
    /// </summary>
    [Theory]
    [InlineData("http://www.example.com")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://files.example.com/")]
    [InlineData("tel:+4512345678")]
    [InlineData("mailto:")]
    [InlineData("https://www.example.com/\nrm -rf")]
    [InlineData("www.example.com")]
    [InlineData("")]
    public void Anything_but_an_https_or_mailto_link_is_refused_and_nothing_starts(string url)
    {
        Assert.False(Links().Open(url));
        Assert.Empty(_started);
    }

    /// <summary>
    /// Spaces become %20 while "$(reboot)" stays as typed: with no shell in between, nothing
    /// expands it, and a single list entry keeps it one argument.
    /// </summary>
    [Theory]
    [InlineData("https://www.example.com/faq", "https://www.example.com/faq")]
    [InlineData("mailto:support@example.com?subject=Tavo Zoro&body=Model: PC; $(reboot)", "mailto:support@example.com?subject=Tavo%20Zoro&body=Model:%20PC;%20$(reboot)")]
    public void A_link_goes_to_the_system_opener_as_one_escaped_argument_without_a_shell(string url, string argument)
    {
        Assert.True(Links().Open(url));

        var info = Assert.Single(_started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Equal([argument], info.ArgumentList);
    }
}
