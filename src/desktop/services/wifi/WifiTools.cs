namespace TAVO.Desktop;

/// <summary>
/// The system tools that tell the name of the Wi-Fi network, and readers of their answers. A reader gives null
/// when the answer names no network, so the next tool is tried.
/// </summary>
internal static class WifiTools
{
    public static IReadOnlyList<WifiCommand> ForThisSystem(string macDevice = "en0")
    {
        if (OperatingSystem.IsWindows())
            return [new("netsh", ["wlan", "show", "interfaces"], FromNetsh)];
        if (OperatingSystem.IsMacOS())
        {
            return
            [
                new("ipconfig", ["getsummary", macDevice], FromIpconfig),
                new("networksetup", ["-getairportnetwork", macDevice], FromNetworksetup),
            ];
        }
        return
        [
            new("nmcli", ["-t", "-f", "ACTIVE,SSID", "device", "wifi", "list", "--rescan", "no"], FromNmcli),
            new("iwgetid", ["-r"], FromIwgetid),
        ];
    }

    /// <summary>On macOS the Wi-Fi device is the one listed under the "Wi-Fi" hardware port.</summary>
    public static string? MacWifiDevice(string hardwarePorts)
    {
        var lines = Lines(hardwarePorts);
        for (var i = 0; i + 1 < lines.Length; i++)
        {
            if (Value(lines[i], "Hardware Port") is "Wi-Fi" or "AirPort" && Value(lines[i + 1], "Device") is { Length: > 0 } device)
                return device;
        }
        return null;
    }

    /// <summary>Terse nmcli lines "yes:Name"; a colon inside a name comes as "\:", a backslash as "\\".</summary>
    public static string? FromNmcli(string output)
    {
        foreach (var line in Lines(output))
        {
            var fields = SplitTerse(line);
            if (fields.Count == 2 && fields[0] == "yes" && fields[1].Length > 0)
                return fields[1];
        }
        return null;
    }

    public static string? FromIwgetid(string output) => NonEmpty(output.TrimEnd('\r', '\n'));

    /// <summary>The "SSID : Name" line of the first connected interface (not the "BSSID" line).</summary>
    public static string? FromNetsh(string output) => Lines(output).Select(l => Value(l, "SSID")).FirstOrDefault(v => v is { Length: > 0 });

    public static string? FromIpconfig(string output) => Known(Lines(output).Select(l => Value(l, "SSID")).FirstOrDefault(v => v is { Length: > 0 }));

    public static string? FromNetworksetup(string output)
    {
        const string prefix = "Current Wi-Fi Network: ";
        var line = Lines(output).FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
        return Known(line?[prefix.Length..]);
    }

    /// <summary>The value of a "Key : value" line when its key is exactly the one asked for.</summary>
    private static string? Value(string line, string key)
    {
        var colon = line.IndexOf(':', StringComparison.Ordinal);
        return colon > 0 && line[..colon].Trim() == key ? line[(colon + 1)..].Trim() : null;
    }

    /// <summary>Newer macOS hides the name from programs without location access.</summary>
    private static string? Known(string? name) => name is null or "" or "<redacted>" ? null : name;

    private static string? NonEmpty(string s) => s.Length == 0 ? null : s;

    private static string[] Lines(string text) => text.Split('\n').Select(l => l.TrimEnd('\r')).ToArray();

    private static List<string> SplitTerse(string line)
    {
        var fields = new List<string>();
        var field = new System.Text.StringBuilder();
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '\\' && i + 1 < line.Length)
                field.Append(line[++i]);
            else if (c == ':')
            {
                fields.Add(field.ToString());
                field.Clear();
            }
            else
                field.Append(c);
        }
        fields.Add(field.ToString());
        return fields;
    }
}
