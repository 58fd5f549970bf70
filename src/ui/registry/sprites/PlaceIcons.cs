using TAVO.Engine;
using static TAVO.Widgets.IconArt;
using Kind = Material.Icons.MaterialIconKind;

namespace TAVO.Widgets;

/// <summary>The room-type icons, element i for type id i + 1; each picture is named after its type.</summary>
internal static class PlaceIcons
{
    public static Picture[] Create() =>
    [
        Icon(Kind.BathtubOutline, "Bathroom"),
        Icon(Kind.BedOutline, "Bedroom"),
        Icon(Kind.SilverwareForkKnife, "Dining room"),
        Icon(Kind.Garage, "Garage"),
        Icon(Kind.CoatRack, "Hallway"),
        Icon(Kind.TeddyBear, "Kids' room"),
        Icon(Kind.Stove, "Kitchen"),
        Icon(Kind.Bookshelf, "Library"),
        Icon(Kind.SofaOutline, "Living room"),
        Icon(Kind.Desk, "Office"),
        Icon(Kind.FloorPlan, "(no name)"),
        Icon(Kind.WardrobeOutline, "Wardrobe"),
        Icon(Kind.TumbleDryer, "Laundry room"),
    ];
}
