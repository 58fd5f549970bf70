/*
 * Builds the form from the fields and writes the user's input back to them. DidShow calls Refresh
 * once it has filled the fields, and a changed type calls it again, so the rows show whatever the
 * fields hold at that moment. Text goes straight into its field on edit, which is why a rebuild
 * keeps it. Whether _place is set decides the title, the time zone row and the buttons.
 */
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

public sealed partial class PlaceScreen
{
    public void Refresh()
    {
        var grey = TavoColors.Primary.Grey;
        this.BuildTitledList(
            bar => bar.Setup(Display.Upper(CreatingNewPlace ? Texts.addNewRoom : Texts.editRoom), TavoColors.Primary.LightGrey, grey,
                null, null, null, false, true),
            content =>
            {
                content.AddRowSpacing(20);
                content.AddRow(Prefabs.widget.addButton, c => c.Setup(Sprites.spr.GetForPlace(_placeTypeId), grey, OnTypeIcon, false), VKGrid.Alignment.Center);
                content.AddRowSpacing(20);
                content.AddRow(Prefabs.widget.editText, c => c.Setup(Sprites.spr.room, Texts.nameThisPlace, _name,
                    TextFieldContent.Autocorrected, v => _name = v, grey));
                content.AddRow(Prefabs.widget.editText, c => c.Setup(Sprites.spr.house, Texts.city, _location,
                    TextFieldContent.Autocorrected, v => _location = v, grey));
                content.AddRow(Prefabs.widget.inlinePickerAlt, c => c.Setup(_country, null, Sprites.spr.flag, ListOfCountries.g_countries,
                    Texts.countryWhereLocated, true, OnCountryPicked));
                // A new room gets no time zone row: DidShow has set _timezone from the detected
                // location or the fallback.
                if (!CreatingNewPlace)
                    content.AddRow(Prefabs.widget.inlinePickerAlt, c => c.Setup(_timezone, null, Sprites.spr.globe, ListOfTimezones.g_timezones,
                        Texts.timezoneOfPlace, true, OnTimezonePicked));
                content.AddRowSpacing(80);
                if (CreatingNewPlace)
                    content.AddRow(Prefabs.widget.buttonBarSingle, c => c.Setup(Texts.create, grey, Create, null, null));
                else
                    content.AddRow(Prefabs.widget.buttonBar, c => c.Setup(Texts.save, TavoColors.Primary.Green, Update,
                        Texts.delete, TavoColors.Primary.Red, AskToDelete));
            });
    }

    /// <summary>Editing: picks another type on the picker above. Creating: back to the picker below.</summary>
    private void OnTypeIcon()
    {
        if (CreatingNewPlace)
        {
            Navigator.Pop(this);
            return;
        }
        // The picker only reports the choice and does not close itself, so the callback pops it;
        // Refresh is then needed because the icon is looked up from _placeTypeId while building.
        Navigator.Push<RoomIconsScreen>(picker => picker.Initialize(Texts.editRoom, (id, _) =>
        {
            Navigator.Pop(picker);
            _placeTypeId = id;
            Refresh();
        }));
    }

    /// <summary>
    /// The flag stops DidShow from overwriting the choice when the location arrives late. With
    /// Finland (1) preset, picking Sweden (5) sets it; picking Finland again returns early, and a
    /// later lookup may still change the country.
    /// </summary>
    private void OnCountryPicked(int index)
    {
        if (index == _country)
            return;
        _country = index;
        _countryPicked = true;
    }

    private void OnTimezonePicked(int index)
    {
        if (index == _timezone)
            return;
        _timezone = index;
        _timezonePicked = true;
    }
}
