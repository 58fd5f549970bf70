/*
 * Lets the user pick a plug type and hands its id and name to the callback given to Initialize.
 * WillShow asks the cloud for the types first, and only a good result leads to Refresh, which
 * builds the cells from the list TavoClient keeps. A tap goes to OnPicked, which calls back once;
 * closing the picker after a pick is left to the callback, as DeviceEditScreen does.
 */
using System.Globalization;
using PLOV.Colors;
using TAVO.Widgets;
using Velkor.Util;

namespace TAVO.Screens;

/// <summary>The plug-type picker: the cloud's plug types two to a row, each with its icon and a built-in English name.</summary>
public sealed class DeviceIconsScreen : Screen
{
    /// <summary>
    /// Names are not unique (1, 38 and 40 are all "Table lamp"), so a type must be told by its id.
    /// Gaps are allowed: 26 is not listed and shows as "ID 26". DeviceEditScreen also takes the
    /// picked name as the first name of a new plug.
    /// </summary>
    private readonly Dictionary<long, string> _harcodedDeviceTypeNames = new()
    {
        [1] = "Table lamp",
        [2] = "Floor lamp",
        [3] = "String light",
        [4] = "Spotlight",
        [5] = "Bed light",
        [6] = "Computer",
        [7] = "TV",
        [8] = "Media",
        [9] = "Coffee",
        [10] = "Console",
        [11] = "Hair iron",
        [12] = "Iron",
        [13] = "Flatiron",
        [14] = "Laptop",
        [15] = "Printer",
        [16] = "Toaster",
        [17] = "Waterboiler",
        [18] = "Fan",
        [19] = "Computercharger",
        [20] = "Washingmachine",
        [21] = "Star",
        [22] = "Outdoorlamp",
        [23] = "Microwave",
        [24] = "Freezer",
        [25] = "Mirrorlight",
        [27] = "Speaker",
        [28] = "Slowcooker",
        [29] = "Heater",
        [30] = "Refrigerator",
        [31] = "Aromadiffuser",
        [32] = "Phonecharger",
        [33] = "HVAC",
        [34] = "Christmastree",
        [35] = "Coffeemachine",
        [36] = "Other",
        [37] = "Ledstrip",
        [38] = "Table lamp",
        [39] = "Ceiling lamp",
        [40] = "Table lamp",
        [41] = "Table lamp",
        [42] = "Table lamp",
    };

    public string title = "";

    /// <summary>Called once, by the first pick.</summary>
    public Action<long, string>? onDeviceTypePicked;

    public bool hideBackButton;

    /// <summary>
    /// The title doubles as the mode: this one gives the white bar and the step row, so changing
    /// the title changes the layout too.
    /// </summary>
    private bool AddingPlug => title == Texts.choseAnIcon;

    /// <summary>
    /// Setting the callback also arms the picker again, since a pick clears it.
    /// </summary>
    public void Initialize(string title, Action<long, string>? onDeviceTypePicked, bool hideBackButton)
    {
        this.title = title;
        this.onDeviceTypePicked = onDeviceTypePicked;
        this.hideBackButton = hideBackButton;
    }

    /// <summary>The built-in name of a plug type; "ID " and the id for a type it does not name.</summary>
    public string DeviceTypeNames(long id) =>
        _harcodedDeviceTypeNames.TryGetValue(id, out var name) ? name : "ID " + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Loads the plug types; the picker closes when they cannot be had.</summary>
    public override void WillShow()
    {
        Navigator.ShowProgress(null, null, null);
        TavoClient.Instance.SendCommand(new CmdDeviceTypeGetAll(), (result, _) =>
        {
            // The reply itself is ignored; Refresh reads the types through GetDeviceTypes.
            if (Navigator.CheckAndHideProgress(result, Texts.failedToGetDeviceTypes + "(" + result + ")", null))
                Refresh();
            else
                Navigator.Pop(this);
        });
    }

    /// <summary>One cell per cached plug type that has an icon; cells pair by the type's place in the list.</summary>
    public void Refresh()
    {
        var grey = TavoColors.Primary.Grey;
        var adding = AddingPlug;
        this.BuildTitledList(
            bar => bar.Setup(title, adding ? TavoColors.Primary.White : TavoColors.Primary.LightGrey, grey, null, null, null, hideBackButton, true),
            content =>
            {
                // Without icons no type could get a cell, so the list stays empty.
                var icons = Sprites.spr.deviceIcons;
                if (icons.Length == 0)
                    return;
                try
                {
                    var types = TavoClient.Instance.GetDeviceTypes();
                    for (var k = 0; k < types.Count; k++)
                    {
                        // Declared inside the loop, so each cell's tap handler keeps its own id.
                        var t = types[k].id;
                        // Ids count from 1 and icons from 0: id 1 takes icons[0], and with 36
                        // icons id 36 takes icons[35] while id 37 is logged and skipped.
                        if (t < 1 || t > icons.Length)
                        {
                            DebugExt.LogWarning("No device icon for device type ID " + t);
                            continue;
                        }
                        // The last argument goes by k, not by the cells added: k = 0 gives false
                        // and k = 1 true, and if type 1 is skipped, k = 2 still gives false. Only
                        // the label is in capitals; the callback gets the name as listed.
                        content.AddCell(Prefabs.widget.roomIconListItem, c => c.Setup(Display.Upper(DeviceTypeNames(t)), icons[t - 1],
                            TavoColors.Primary.White, grey, (int)t, () => OnPicked(t)), k % 2 == 1);
                    }
                }
                catch (Exception e)
                {
                    // The cells added before the failure stay, and the rest of the screen is still
                    // built.
                    DebugExt.LogError(e.Message);
                }
            },
            adding ? between => between.AddRow(Prefabs.widget.stepProgressRow, c => c.Setup(6, grey)) : null);
    }

    private void OnPicked(long typeId)
    {
        // Cleared before the call, so a second tap, even one made while the callback runs, finds
        // null and does nothing.
        var picked = onDeviceTypePicked;
        onDeviceTypePicked = null;
        picked?.Invoke(typeId, DeviceTypeNames(typeId));
    }
}
