namespace TAVO.Screens;

/// <summary>The time zones a room can be placed in, as the cloud takes them.</summary>
public static class ListOfTimezones
{
    public static readonly string[] g_timezones =
    [
        "Europe/Belgrade", "Europe/Berlin", "Europe/Copenhagen", "Europe/Helsinki", "Europe/Oslo", "Europe/Stockholm",
        "US/Alaska", "US/Aleutian", "US/Arizona", "US/Central", "US/East-Indiana", "US/Eastern", "US/Hawaii",
        "US/Indiana-Starke", "US/Michigan", "US/Mountain", "US/Pacific", "US/Pacific-New", "US/Samoa",
    ];

    /// <summary>The position of the zone, matched exactly; -1 when it is not in the table.</summary>
    public static int IndexOf(string? zone) => Array.IndexOf(g_timezones, zone);
}
