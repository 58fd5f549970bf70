/*
 * Supplies the wording for a single device: its state, its editor, its removal and the empty list.
 * Member names say plug while the visible texts mostly say Switch, so search by the text as well
 * as by the name when changing the term.
 */
namespace TAVO;

public static partial class Texts
{
    // The plug list, the plug screen and adding or editing a plug.
    public static readonly string switchedOff = "Switched off";
    public static readonly string offline = "OFFLINE";
    public static readonly string standby = "STANDBY";
    /// <summary>
    /// Explains the standby case: the device is switched on, yet draws no power, which differs from
    /// being switched off or offline.
    /// </summary>
    public static readonly string deviceIsTurnedOnButUsesNoPower = "Device is turned on but uses no power. Check if it is broken (replace bulb?), or if it has been manually turned off.";
    public static readonly string failedToDeleteDevice = "Failed to delete device!";
    public static readonly string unregisterDeviceAndDeleteAllDataQ = "Unregister device and delete all its data?";
    public static readonly string communicatingWithPlug = "Communicating with Tavo Switch";
    public static readonly string nameThisDevice = "Name this device";
    public static readonly string editPlug = "EDIT SWITCH";
    public static readonly string youHaveNoPlugs = "Your place is quite empty.\nTap the + to add a new Switch.";
    public static readonly string dimmable = "Dimmable";
    public static readonly string addNewPlug = "ADD NEW SWITCH";
    public static readonly string myLightbulbDimmable = "My light bulb is dimmable";
    /// <summary>
    /// The line break at the end is part of the value and leaves space after the hint.
    /// </summary>
    public static readonly string infoDimmable = "Only choose this option if your light bulb is made for dimmable use.\n";
    public static readonly string powerConsumption = "Power consumption";
    public static readonly string choseAnIcon = "CHOSE AN ICON";
    public static readonly string editDevice = "EDIT DEVICE";
}
