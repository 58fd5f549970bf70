/*
 * Checks how DesktopSettings.Load combines the settings file, TAVO_ environment variables and
 * arguments, and which input it refuses with a StartupException. The Load helper writes the given
 * JSON into a temporary folder under the name the program expects and loads it from there; one
 * test loads the shipped file from the build output instead.
 */
using System.Net;
using System.Text.Json;

namespace TAVO.Desktop.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private DesktopSettings Load(string json, params string[] args)
    {
        File.WriteAllText(_folder.File(DesktopSettings.FileName), json);
        return DesktopSettings.Load(_folder.Path, args);
    }

    /// <summary>
    /// The Email is given by the file alone, the Website also by the environment, and the Faq by
    /// all three sources, so the first test can tell each level of precedence apart.
    /// </summary>
    private const string Shipped = """
        {
          "AppId": "com.example.tavozoro",
          "BaseAppId": "com.example.tavozoro",
          "Support": { "Email": "file@example.com" },
          "Links": { "Website": "https://file.example.com", "Faq": "https://file.example.com/faq" },
          "Cloud": { "Test": "" }
        }
        """;

    [Fact]
    public void The_environment_overrides_the_file_and_arguments_override_both()
    {
        // TAVO_Links__Website sets Links:Website: the prefix is dropped and the double underscore
        // stands for the colon.
        Environment.SetEnvironmentVariable("TAVO_Links__Website", "https://env.example.com");
        Environment.SetEnvironmentVariable("TAVO_Links__Faq", "https://env.example.com/faq");
        try
        {
            var settings = Load(Shipped, "--Links:Faq=https://args.example.com/faq", "--Cloud:Test=http://127.0.0.1:5080/rest",
                "--WebServices:Host=http://127.0.0.1:5080");

            Assert.Equal("file@example.com", settings["Support:Email"]);
            Assert.Equal("https://env.example.com", settings["Links:Website"]);
            Assert.Equal("https://args.example.com/faq", settings["Links:Faq"]);
            Assert.Equal("http://127.0.0.1:5080/rest", settings["Cloud:Test"]);
            Assert.Equal("http://127.0.0.1:5080", settings["WebServices:Host"]);
            // No source names this key, and reading it gives null, not an exception.
            Assert.Null(settings["Cloud:Production"]);
            Assert.Equal("com.example.tavozoro", settings.AppId);
        }
        finally
        {
            // A null value removes the variable. Variables belong to the whole process, so one
            // left behind would change the settings loaded by other tests.
            Environment.SetEnvironmentVariable("TAVO_Links__Website", null);
            Environment.SetEnvironmentVariable("TAVO_Links__Faq", null);
        }
    }

    [Fact]
    public void The_shipped_file_loads_ships_no_endpoint_or_key_and_names_only_example_addresses()
    {
        var settings = DesktopSettings.Load(AppContext.BaseDirectory, []);
        Assert.Equal("com.example.tavozoro", settings.AppId);
        foreach (var key in (string[])["Cloud:Production", "Cloud:Staging", "Cloud:Test", "Cloud:Host", "WebServices:Key", "Push:Token"])
            Assert.Null(settings[key]);

        using var shipped = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, DesktopSettings.FileName)));
        // Empty strings are left out because they name no address and could not contain "example".
        foreach (var value in Strings(shipped.RootElement).Where(v => v.Length > 0))
        {
            if (IPAddress.TryParse(value, out var ip))
                Assert.StartsWith("192.0.2.", ip.ToString(), StringComparison.Ordinal);
            else
                Assert.Contains("example", value, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Gathers string values from nested objects; numbers, booleans and arrays yield nothing, so
    /// the address check does not see them.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => e.EnumerateObject().SelectMany(p => Strings(p.Value)),
        JsonValueKind.String => [e.GetString()!],
        _ => [],
    };

    /// <summary>
    /// The cases include JSON that breaks off on its second line, a decimal comma, a latitude
    /// without its longitude, plain http to a host beyond this computer, a misspelt key, and a
    /// plain value where Cloud should be a section.
    /// </summary>
    [Theory]
    [InlineData("{ \"AppId\": \"com.example.tavozoro\",\n  \"Links\": { ", "not valid JSON (line 2)")]
    [InlineData("{ \"AppId\": \"\", \"BaseAppId\": \"com.example.tavozoro\" }", "the setting AppId is empty")]
    [InlineData("{ \"AppId\": \"a\", \"BaseAppId\": \"b\", \"Location\": { \"Latitude\": \"55,67\", \"Longitude\": \"12.5\" } }", "Location:Latitude should be")]
    [InlineData("{ \"AppId\": \"a\", \"BaseAppId\": \"b\", \"Location\": { \"Latitude\": \"55.67\" } }", "set together")]
    [InlineData("{ \"AppId\": \"a\", \"BaseAppId\": \"b\", \"Cloud\": { \"Test\": \"http://cloud.example.com/rest\" } }", "Cloud:Test should be an https address")]
    [InlineData("{ \"AppId\": \"a\", \"BaseAppId\": \"b\", \"Gateway\": { \"Test\": { \"Ip\": \"10.0.0\" } } }", "Gateway:Test:Ip")]
    [InlineData("{ \"AppId\": \"a\", \"BaseAppId\": \"b\", \"WebServices\": { \"Host\": \"http://maps.example.com\" } }", "WebServices:Host should be")]
    [InlineData("{ \"AppId\": \"a\", \"BaseAppId\": \"b\", \"Cloud\": { \"Prodution\": \"\" } }", "unknown setting Cloud:Prodution in ")]
    [InlineData("{ \"AppId\": \"a\", \"BaseAppId\": \"b\", \"Cloud\": \"https://cloud.example.com/rest\" }", "unknown setting Cloud in ")]
    public void A_bad_file_or_value_stops_the_start_with_one_line_naming_it(string json, string expected)
    {
        var e = Assert.Throws<StartupException>(() => Load(json));

        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        // The program reports a failed start as a single line, so the message itself must not
        // contain a break.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_bad_secret_is_named_but_never_repeated()
    {
        var e = Assert.Throws<StartupException>(() => Load(Shipped, "--Credentials:FivyNmq=i1VlxtO9XIY1nO2rzP0vjP=="));

        Assert.Contains("Credentials:FileKey", e.Message, StringComparison.Ordinal);
        // Looks for just the first eight characters of the value, so a message quoting a shortened
        // form of the secret fails too.
        Assert.DoesNotContain("c2VjcmV0", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A bare word, a short option and a key without a value are each refused, and the message must
    /// repeat the argument so the user can find it.
    /// </summary>
    [Theory]
    [InlineData("help")]
    [InlineData("-v")]
    [InlineData("--DataFolder")]
    public void Arguments_other_than_key_value_settings_are_refused(string arg)
    {
        var e = Assert.Throws<StartupException>(() => Load(Shipped, arg));
        Assert.Contains(arg, e.Message, StringComparison.Ordinal);
    }
}
