namespace TAVO.Sandbox;

/// <summary>The service's fixed lists: the room types and the plug types with their value domains.</summary>
internal static class Catalogue
{
    public static readonly IReadOnlyList<string> PlaceTypes =
    [
        "Bathroom", "Bedroom", "Dining room", "Garage", "Hallway", "Kids' room", "Kitchen",
        "Library", "Living room", "Office", "Summer house", "Wardrobe", "Laundry room",
    ];

    /// <summary>Code names of the plug types, by id from 1.</summary>
    public static readonly IReadOnlyList<string> DeviceTypes =
    [
        "TABLE_LAMP", "FLOOR_LAMP", "STRING_LIGHT", "SPOTLIGHT", "BED_LIGHT", "COMPUTER", "TV",
        "MEDIA", "COFFEE", "CONSOLE", "HAIR_IRON", "IRON", "FLAT_IRON", "LAPTOP", "PRINTER",
        "TOASTER", "KETTLE", "FAN", "COMPUTER_CHARGER", "WASHING_MACHINE", "STAR", "OUTDOOR_LAMP",
        "MICROWAVE", "FREEZER", "MIRROR_LIGHT", "SOCKET", "SPEAKER", "SLOW_COOKER", "HEATER",
        "FRIDGE", "AROMA_DIFFUSER", "PHONE_CHARGER", "HVAC", "CHRISTMAS_TREE", "COFFEE_MACHINE",
        "OTHER", "LED_STRIP", "TABLE_LAMP_ROUND", "CEILING_LAMP", "TABLE_LAMP_TALL", "DESK_LAMP",
        "GLOBE_LAMP",
    ];

    public const string HardwareId = "TS-110";

    /// <summary>What usually hangs on a plug of a type, and what it draws: a plug added as a kettle behaves like one.</summary>
    public static (ApplianceKind Kind, double Watts) Appliance(long typeId) => typeId switch
    {
        1 or 2 or 3 or 4 or 5 or 21 or 22 or 25 or 34 or (>= 37 and <= 42) => (ApplianceKind.Lamp, 40),
        7 => (ApplianceKind.Television, 8),
        24 or 30 => (ApplianceKind.Fridge, 90),
        17 => (ApplianceKind.Kettle, 2000),
        29 or 33 => (ApplianceKind.Heater, 800),
        19 or 32 => (ApplianceKind.Charger, 6),
        9 or 16 or 35 => (ApplianceKind.Appliance, 900),
        12 or 23 => (ApplianceKind.Appliance, 1200),
        20 => (ApplianceKind.Appliance, 500),
        6 or 10 => (ApplianceKind.Appliance, 110),
        _ => (ApplianceKind.Appliance, 30),
    };

    public static bool IsPlaceType(long id) => id >= 1 && id <= PlaceTypes.Count;

    public static bool IsDeviceType(long id) => id >= 1 && id <= DeviceTypes.Count;

    /// <summary>The domains every plug type shares: one dimmer, four sensors and the dimmable option.</summary>
    public static (string Name, string Scope, string Unit, string Default, string? Summary)[] Actuators =>
        [(Sensors.Dimmer, "0;100", "%", "0", null)];

    public static (string Name, string Scope, string Unit, string Default, string? Summary)[] SensorDomains =>
    [
        (Sensors.Dimmer, "0;100", "%", "0", "AVERAGE"),
        (Sensors.Power, "0;2000", "W", "0", "AVERAGE"),
        (Sensors.Energy, "0;2000", "Wh", "0", "SUM"),
        (Sensors.Temperature, "-10;50", "°C", "20", "AVERAGE"),
    ];

    public static (string Name, string Scope, string Unit, string Default, string? Summary)[] OptionDomains =>
        [("DIMMABLE", "TRUE,FALSE", "", "FALSE", null)];
}
