using System.Text.Json;
using Microsoft.Extensions.Configuration;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>
/// The program's settings: <c>appsettings.json</c> beside the program, then <c>TAVO_</c> environment variables
/// (<c>TAVO_Cloud__Test</c> sets <c>Cloud:Test</c>), then <c>--Key=value</c> arguments. Every name and value is
/// checked when the settings load; an empty value counts as not set.
/// </summary>
public sealed class DesktopSettings : ISettings
{
    public const string FileName = "appsettings.json";
    public const string EnvironmentPrefix = "TAVO_";

    private readonly IConfiguration _config;

    private DesktopSettings(IConfiguration config) => _config = config;

    public string? this[string key]
    {
        get
        {
            var value = _config[key];
            return string.IsNullOrWhiteSpace(value) ? null : value;
        }
    }

    public string AppId => this["AppId"]!;

    public string BaseAppId => this["BaseAppId"]!;

    /// <summary>The data folder as set, or the user's application-data folder + "TavoZoro".</summary>
    public string DataFolder
    {
        get
        {
            if (this["DataFolder"] is { } set)
                return set;
            return InUserData("TavoZoro", "set DataFolder");
        }
    }

    /// <summary>
    /// A folder in the user's local application-data folder. That folder need not exist yet (a new account may have
    /// none): preparing the data folder makes it. Only a user without one at all is told <paramref name="remedy"/>.
    /// </summary>
    public static string InUserData(string name, string remedy)
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            throw new StartupException($"this user has no application-data folder; {remedy}");
        return Path.Combine(root, name);
    }

    /// <summary>Loads and checks the settings; any problem is a <see cref="StartupException"/>.</summary>
    public static DesktopSettings Load(string programFolder, IReadOnlyList<string> args)
    {
        SettingNames.CheckArguments(args);
        var path = Path.Combine(programFolder, FileName);
        IConfigurationRoot config;
        try
        {
            config = new ConfigurationBuilder()
                .AddJsonFile(path, optional: false, reloadOnChange: false)
                .AddEnvironmentVariables(EnvironmentPrefix)
                .AddCommandLine([.. args])
                .Build();
        }
        catch (FileNotFoundException)
        {
            throw new StartupException($"the settings file {path} is missing");
        }
        catch (InvalidDataException e)
        {
            throw new StartupException($"the settings file {path} is not valid JSON{Where(e)}");
        }
        catch (FormatException e)
        {
            throw new StartupException($"the settings file {path} cannot be read: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"the settings file {path} cannot be read: {e.Message}");
        }
        SettingNames.CheckSources(config, path);
        var settings = new DesktopSettings(config);
        SettingRules.Check(settings);
        return settings;
    }

    private static string Where(Exception e)
    {
        for (var inner = e.InnerException; inner != null; inner = inner.InnerException)
        {
            if (inner is JsonException { LineNumber: { } line })
                return $" (line {line + 1})";
        }
        return "";
    }
}
