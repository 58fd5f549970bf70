using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.EnvironmentVariables;
using Microsoft.Extensions.Configuration.Json;

namespace TAVO.Desktop;

/// <summary>
/// The names of the settings, as <c>--help</c> lists them. A name outside them is a slip: a misspelt
/// <c>--DataFoldr=DIR</c> would otherwise start on the default folder. So it stops the program with one line, from
/// an argument, a <c>TAVO_</c> environment variable or the settings file alike, naming the setting it is nearest to.
/// </summary>
public static class SettingNames
{
    /// <summary>How close a name must be to a setting's for the line to suggest that setting.</summary>
    private const int NearEdits = 2;

    /// <summary>Arguments are <c>--Key=value</c>, each key one of the settings.</summary>
    public static void CheckArguments(IEnumerable<string> args)
    {
        foreach (var arg in args)
        {
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (!arg.StartsWith("--", StringComparison.Ordinal) || equals < 3)
                throw new StartupException($"unknown argument \"{arg}\"; settings are given as --Key=value");
            var key = arg[2..equals];
            if (!IsKnown(key))
                throw Unknown("--" + key, key, k => "--" + k, "");
        }
    }

    /// <summary>Every name in the settings file and the environment is a setting (the arguments are checked before).</summary>
    public static void CheckSources(IConfigurationRoot config, string file)
    {
        foreach (var provider in config.Providers)
        {
            foreach (var key in Names(provider, null))
            {
                if (IsKnown(key))
                    continue;
                if (provider is EnvironmentVariablesConfigurationProvider)
                    throw Unknown(Variable(key), key, Variable, " in the environment");
                if (provider is JsonConfigurationProvider)
                    throw Unknown(key, key, k => k, " in " + file);
            }
        }
    }

    private static bool IsKnown(string key) => SettingsHelp.Keys.Contains(key, StringComparer.OrdinalIgnoreCase);

    private static string Variable(string key) => DesktopSettings.EnvironmentPrefix + key.Replace(":", "__", StringComparison.Ordinal);

    private static StartupException Unknown(string shown, string key, Func<string, string> asGiven, string where)
    {
        var nearest = SettingsHelp.Keys.MinBy(k => Edits(k.ToLowerInvariant(), key.ToLowerInvariant()))!;
        var hint = Edits(nearest.ToLowerInvariant(), key.ToLowerInvariant()) <= NearEdits
            ? $"did you mean {asGiven(nearest)}?"
            : "--help lists the settings";
        return new StartupException($"unknown setting {shown}{where}; {hint}");
    }

    /// <summary>The keys that hold a value, at any depth, in one source of settings.</summary>
    private static IEnumerable<string> Names(IConfigurationProvider provider, string? parent)
    {
        foreach (var child in provider.GetChildKeys([], parent).Distinct(StringComparer.OrdinalIgnoreCase))
        {
            var path = parent == null ? child : ConfigurationPath.Combine(parent, child);
            if (provider.TryGet(path, out var value) && value != null)
                yield return path;
            foreach (var deeper in Names(provider, path))
                yield return deeper;
        }
    }

    /// <summary>Letters to insert, delete or change to turn one name into the other.</summary>
    private static int Edits(string a, string b)
    {
        var row = Enumerable.Range(0, b.Length + 1).ToArray();
        for (var i = 1; i <= a.Length; i++)
        {
            var diagonal = row[0];
            row[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
