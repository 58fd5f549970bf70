/*
 * Supplies the calendar words that AccountTime and its Week class build their display texts from.
 * The arrays are looked up by position, so their order and length are part of the contract.
 */
namespace TAVO;

public static partial class Texts
{
    // Dates, weekdays and repetition.
    public static readonly string[] dayNames = ["Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday"];
    /// <summary>
    /// Indexed by (int)Day with Monday as 0, so Day.Wednesday gives "we". A week of Monday and
    /// Wednesday reads "mo we ".
    /// </summary>
    public static readonly string[] daySymbols = ["mo", "tu", "we", "th", "fr", "sa", "su"];
    /// <summary>
    /// Indexed by month - 1: March is month 3, index 2.
    /// </summary>
    public static readonly string[] monthNames = ["January", "February", "March", "April", "May", "June", "July", "August", "September", "October", "November", "December"];
    public static readonly string[] monthSymbols = ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"];
    public static readonly string weekends = "Weekends";
    /// <summary>
    /// Week.AsString picks this for five distinct days, none after Friday, in whatever order they
    /// were added.
    /// </summary>
    public static readonly string weekDays = "Weekdays";
    public static readonly string everyDay = "Every day";
    public static readonly string pickIcon = "Pick icon";
    public static readonly string repeat = "Repeat";
    public static readonly string tomorrow = "Tomorrow";
    public static readonly string today = "Today";
    public static readonly string never = "Never";
}
