/*
 * Builds the table of plug-type pictures by pairing a Material icon kind with a type name, entry
 * by entry, through the Icon helper of IconArt. It holds no state: the array's order alone ties a
 * picture to its type.
 */
using TAVO.Engine;
using static TAVO.Widgets.IconArt;
using Kind = Material.Icons.MaterialIconKind;

namespace TAVO.Widgets;

/// <summary>The plug-type icons, element i for type id i + 1; each picture is named after its type.</summary>
internal static class DeviceIcons
{
    /// <summary>
    /// Position is the key, so a new type goes at the end; inserting, removing or sorting an entry
    /// would shift every later type to another picture. For example, "TV" stands at index 6 and so
    /// serves type id 7, and the unnamed entry at index 25 holds the place of id 26. Names cannot
    /// serve as keys, since "Table lamp" occurs for ids 1, 38, 40, 41 and 42. Each call makes a new
    /// array and runs Icon again for all 42 entries.
    /// </summary>
    public static Picture[] Create() =>
    [
        Icon(Kind.Lamp, "Table lamp"),
        Icon(Kind.FloorLamp, "Floor lamp"),
        Icon(Kind.StringLights, "String light"),
        Icon(Kind.LightbulbSpot, "Spotlight"),
        Icon(Kind.LightbulbNightOutline, "Bed light"),
        Icon(Kind.DesktopTowerMonitor, "Computer"),
        Icon(Kind.Television, "TV"),
        Icon(Kind.AudioVideo, "Media"),
        Icon(Kind.Coffee, "Coffee"),
        Icon(Kind.Controller, "Console"),
        Icon(Kind.HairDryer, "Hair iron"),
        Icon(Kind.Iron, "Iron"),
        Icon(Kind.IronOutline, "Flatiron"),
        Icon(Kind.Laptop, "Laptop"),
        Icon(Kind.Printer, "Printer"),
        Icon(Kind.Toaster, "Toaster"),
        Icon(Kind.Kettle, "Waterboiler"),
        Icon(Kind.Fan, "Fan"),
        Icon(Kind.PowerPlugBattery, "Computercharger"),
        Icon(Kind.WashingMachine, "Washingmachine"),
        Icon(Kind.StarOutline, "Star"),
        Icon(Kind.OutdoorLamp, "Outdoorlamp"),
        Icon(Kind.Microwave, "Microwave"),
        Icon(Kind.Snowflake, "Freezer"),
        Icon(Kind.MirrorVariant, "Mirrorlight"),
        Icon(Kind.PowerPlug, "(no name)"),
        Icon(Kind.Speaker, "Speaker"),
        Icon(Kind.PotSteamOutline, "Slowcooker"),
        Icon(Kind.Radiator, "Heater"),
        Icon(Kind.FridgeOutline, "Refrigerator"),
        Icon(Kind.Scent, "Aromadiffuser"),
        Icon(Kind.CellphoneCharging, "Phonecharger"),
        Icon(Kind.AirConditioner, "HVAC"),
        Icon(Kind.PineTree, "Christmastree"),
        Icon(Kind.CoffeeMaker, "Coffeemachine"),
        Icon(Kind.ShapeOutline, "Other"),
        Icon(Kind.LedStrip, "Ledstrip"),
        Icon(Kind.LampOutline, "Table lamp"),
        Icon(Kind.CeilingLight, "Ceiling lamp"),
        Icon(Kind.DeskLamp, "Table lamp"),
        Icon(Kind.Lamps, "Table lamp"),
        Icon(Kind.LampsOutline, "Table lamp"),
    ];
}
