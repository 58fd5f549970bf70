using TAVO.Engine;
using Velkor.Util;

namespace TAVO;

public static partial class Texts
{
    /// <summary>The support address, a setting; the empty text when it is not set.</summary>
    public static string SupportEmail => Scene.Current?.Platform.Settings["Support:Email"] ?? "";

    /// <summary>The label of a notification target type; the type's name for types without one.</summary>
    public static string LocalizedString(ReplyNotificationTarget.TargetType type) =>
        (int)type >= 0 && (int)type < targetTypeStrings.Length ? targetTypeStrings[(int)type] : type.ToString();

    /// <summary>The label of an option name the service sends; other names unchanged.</summary>
    public static string Translate(string name) => name == "DIMMABLE" ? dimmable : name;

    public static string GetDaySymbol(AccountTime.Day day) => daySymbols[(int)day];

    /// <summary>The days' symbols in the order given, each followed by a blank; the empty text for a day out of range.</summary>
    public static string GetDaySymbols(AccountTime.Day[] days)
    {
        try
        {
            return string.Concat(days.Select(d => GetDaySymbol(d) + " "));
        }
        catch (IndexOutOfRangeException e)
        {
            DebugExt.LogError(e.Message);
            return "";
        }
    }

    /// <summary>The days' names ("Monday" to "Sunday") in the order given.</summary>
    public static string[] GetDayNames(AccountTime.Day[] days) => Array.ConvertAll(days, d => d.ToString());
}
