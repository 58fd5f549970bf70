using PLOV.Colors;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>The room-type picker: the room icons two to a row, each named from a built-in table.</summary>
public sealed class RoomIconsScreen : Screen
{
    /// <summary>The type that has an icon but no name, and so is never offered.</summary>
    private const long UnnamedType = 11;

    private readonly Dictionary<long, string> _hardocedPlaceTypeNames = new()
    {
        [1] = "Bathroom",
        [2] = "Bedroom",
        [3] = "Dining room",
        [4] = "Garage",
        [5] = "Hallway",
        [6] = "Kids' room",
        [7] = "Kitchen",
        [8] = "Library",
        [9] = "Living room",
        [10] = "Office",
        [12] = "Wardrobe",
        [13] = "Laundry room",
    };

    public string title = "";

    /// <summary>Called with the type id and name on every pick; it stays set.</summary>
    public Action<long, string?>? OnPlaceTypePicked { get; set; }

    /// <summary>A null argument keeps what the last caller set.</summary>
    public void Initialize(string? title, Action<long, string?>? onPlaceTypePicked)
    {
        if (title != null)
            this.title = title;
        if (onPlaceTypePicked != null)
            OnPlaceTypePicked = onPlaceTypePicked;
    }

    public override void WillShow() => Reload();

    public override void Unpause()
    {
    }

    public override void WillPop()
    {
    }

    /// <summary>The built-in name of a room type; null for a type it does not name.</summary>
    public string? PlaceTypeNames(long id) => _hardocedPlaceTypeNames.GetValueOrDefault(id);

    /// <summary>Loads the room types; the picker closes when they cannot be had.</summary>
    public void Reload()
    {
        Navigator.ShowProgress(null, null, null);
        TavoClient.Instance.SendCommand(new CmdPlaceTypeGetAll(), (result, _) =>
        {
            if (Navigator.CheckAndHideProgress(result, Texts.failedToGetPlaceTypes + "(" + result + ")", null))
                Refresh();
            else
                Navigator.Pop(this);
        });
    }

    /// <summary>One cell per room type that has both an icon and a cached type.</summary>
    public void Refresh()
    {
        var icons = Sprites.spr.placeIcons;
        var types = TavoClient.Instance.GetPlaceTypes().Count;
        this.BuildTitledList(
            bar => bar.Setup(title, TavoColors.Primary.LightGrey, TavoColors.Primary.Grey, null, null, null, false, true),
            content =>
            {
                var placed = 0;
                for (var i = 0; i < icons.Length && i < types; i++)
                {
                    var id = i + 1L;
                    if (id == UnnamedType)
                        continue;
                    var index = i;
                    content.AddCell(Prefabs.widget.roomIconListItem, c => c.Setup(Display.Upper(PlaceTypeNames(id)), icons[index],
                        TavoColors.Primary.White, TavoColors.Primary.Grey, index, () => OnPlaceTypePicked?.Invoke(id, PlaceTypeNames(id))),
                        ++placed % 2 == 0);
                }
            });
    }
}
