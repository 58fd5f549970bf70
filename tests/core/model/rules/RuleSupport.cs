/*
 * Turns short date strings into the rules and moments the rule tests need. Parsing is exact and
 * independent of the culture, so a string in another shape throws a FormatException instead of
 * giving a different date.
 */
using System.Globalization;

namespace TAVO.Core.Tests.Model;

/// <summary>Rules and times written the way a test reads them: "04-01 07:30", "2026-10-05 10:00".</summary>
internal static class RuleSupport
{
    public static readonly string[] Weekdays = ["Monday", "Tuesday", "Wednesday", "Thursday", "Friday"];

    /// <summary>
    /// The years only complete the dates; the window repeats by month and day. The end has no time
    /// and so lies at midnight. Leaving out the days gives an empty array, not null.
    /// </summary>
    public static ReplyEvent Rule(string start, string end, params string[] days)
    {
        var from = DateTime.ParseExact("2020-" + start, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        var to = DateTime.ParseExact("9998-" + end, "yyyy-MM-dd", CultureInfo.InvariantCulture);
        return new ReplyEvent
        {
            startDate = new AccountTime(from).GetAccountTimeInMillis(),
            endDate = new AccountTime(to).GetAccountTimeInMillis(),
            activeDays = days,
        };
    }

    /// <summary>
    /// Gives the account time a rule method takes, whereas Local gives the plain DateTime a
    /// ModelRun is started with.
    /// </summary>
    public static AccountTime At(string time) => new(DateTime.ParseExact(time, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));

    public static DateTime Local(string time) => DateTime.ParseExact(time, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}
