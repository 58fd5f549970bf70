/*
 * Supplies the captions of the rule editor and the sentence templates that put a rule into words.
 * Underscores in the template names show where arguments go. Conditions, times and actions are
 * separate templates, so a full description is made by filling several and joining them. The {n:D}
 * slots accept whole numbers only: string.Format throws a FormatException for a double.
 */
namespace TAVO;

public static partial class Texts
{
    // The rule list, the rule editor and the sentences that describe rules.
    public static readonly string notDimmable = "Not Dimmable!";
    public static readonly string thisDeviceIsSetToNotDimmable = "This device is configured as not dimmable. Go back end edit device to change it.";
    public static readonly string temperature = "Temperature";
    public static readonly string disabled = "DISABLED";
    public static readonly string enabled = "ENABLED";
    public static readonly string failedToDeleteEvent = "Failed to delete event!";
    /// <summary>
    /// OFF is 0 and ON is 1, the reverse of the order in ifDeviceIsOptions, so an index from one
    /// list must not be used in the other.
    /// </summary>
    public static readonly string[] offOnOptions = ["OFF", "ON"];
    public static readonly string alwaysOn = "Always ON";
    public static readonly string notification = "Notifications";
    public static readonly string and = "And";
    public static readonly string between = "Between";
    /// <summary>
    /// The negated forms sit two places after the plain ones: "Turned ON" is 0 and "Not turned ON"
    /// is 2.
    /// </summary>
    public static readonly string[] ifDeviceIsOptions = ["Turned ON", "Turned OFF", "Not turned ON", "Not turned OFF"];
    public static readonly string ifDeviceIs = "If device is";
    /// <summary>
    /// With 5 this gives "For 5 min".
    /// </summary>
    public static readonly string for_min = "For {0:D} min";
    public static readonly string nothing = "Nothing";
    public static readonly string action = "Action";
    public static readonly string currentTemp = "Current temp";
    public static readonly string ifTempIs = "If temp is";
    public static readonly string below = "Below";
    public static readonly string above = "Above";
    public static readonly string failedToCreateEvent = "Failed to create event!";
    public static readonly string at = "At";
    public static readonly string tapPlusToAddFirstSmartFunction = "Tap + to add your first smart function";
    public static readonly string failedToGetEvents = "Failed to get events!";
    public static readonly string smartLiving = "Smart living";
    /// <summary>
    /// Arguments are the state, the start and the end: "ON", "08:00" and "10:00" give "If turned ON
    /// between 08:00 and 10:00".
    /// </summary>
    public static readonly string ifTurned_between_and_ = "If turned {0} between {1} and {2}";
    public static readonly string ifNotTurned_between_and_ = "If not turned {0} between {1} and {2}";
    public static readonly string ifBetween_and_ = "If between {0} and {1}";
    /// <summary>
    /// Has no unit of its own, so the argument must bring it along with the number.
    /// </summary>
    public static readonly string ifAbove_ = "If above {0}";
    public static readonly string ifBelow_ = "If below {0}";
    public static readonly string if_moreThan_minutes = "If {0} more than {1} minutes";
    public static readonly string from = "From";
    public static readonly string to = "To";
    public static readonly string from_ = "From {0}";
    public static readonly string repeatOff = "Repeat off";
    /// <summary>
    /// No blank stands between {0} and ON, so a name must bring its own: "Lamp " gives "Turn Lamp
    /// ON", and an empty argument gives "Turn ON".
    /// </summary>
    public static readonly string turn_on = "Turn {0}ON";
    public static readonly string turn_off = "Turn {0}OFF";
    public static readonly string turnOn = "Turn ON";
    public static readonly string turnOff = "Turn OFF";
    /// <summary>
    /// The name again carries its trailing blank, and the level is a whole percentage: "Lamp " and
    /// 40 give "Dim Lamp to 40%".
    /// </summary>
    public static readonly string dim_to_percent = "Dim {0}to {1:D}%";
    public static readonly string dimto_percent = "Dim to {0:D}%";
    public static readonly string duration = "Duration";
    public static readonly string dim = "Dim";
    public static readonly string custom = "Custom";
    public static readonly string lifeAtHome = "Life at home";
}
