/*
 * Sends what the form fields hold to the cloud and deletes rooms, on taps of the form's buttons.
 * Create and Update pass CheckForm first, then turn the table indexes into names and send one
 * command while progress is shown. Deleting asks first, a second time when the current place has
 * plugs, and only then does Delete send its command. A failed result leaves the form open; success
 * ends in BackToPlaces, when creating only after a message.
 */
using PLOV.Colors;
using TAVO.Widgets;

namespace TAVO.Screens;

public sealed partial class PlaceScreen
{
    /// <summary>The colour name of every room made or saved here.</summary>
    private static string PlaceColorName => TavoColors.Get(TavoColors.Primary.Grey);

    private static TavoClient Client => TavoClient.Instance;

    private void Create()
    {
        if (!CheckForm())
            return;
        Navigator.ShowProgress(null, null, null);
        // CheckForm has ruled out -1, so both lookups stay in range: _country 1 sends "Finland"
        // and _timezone 5 sends "Europe/Stockholm".
        Client.SendCommand(new CmdPlaceCreate(_name, _location, ListOfCountries.g_countries[_country], ListOfTimezones.g_timezones[_timezone],
            PlaceColorName, "", _placeTypeId), (result, _) =>
        {
            if (!Navigator.CheckAndHideProgress(result, Texts.failedToCreatePlace, null))
                return;
            Navigator.ShowMessage(Texts.yay, Texts.yourRoomWasCreatedSuccessfully, Sprites.spr.doorOpen, BackToPlaces, null);
        });
    }

    private void Update()
    {
        // The form is checked first, so an incomplete one gets its error message; without a room
        // to edit this then returns silently.
        if (!CheckForm() || _place is not { } place)
            return;
        Navigator.ShowProgress(null, null, null);
        Client.SendCommand(new CmdPlaceUpdate(place.id, _name, _location, ListOfCountries.g_countries[_country], ListOfTimezones.g_timezones[_timezone],
            PlaceColorName, _placeTypeId), (result, _) =>
        {
            if (Navigator.CheckAndHideProgress(result, Texts.failedToUpdatePlace, null))
                BackToPlaces();
        });
    }

    /// <summary>Asks once; a room with plugs is asked about a second time, with their number.</summary>
    private void AskToDelete()
    {
        if (_place is not { } place)
            return;
        Navigator.ShowOptions(Sprites.spr.blankSprite, Texts.areYouSureYouWishToDeleteTheCurrentRoomQ, Texts.deleteOptions, choice =>
        {
            if (choice != 0)
                return;
            if (Client.GetDevicesForCurrentPlace().Count == 0)
                Delete(place, []);
            else
                Client.RunOnMain(() => AskToDeleteWithPlugs(place));
        }, ProgressOverlay.Theme.Error);
    }

    private void AskToDeleteWithPlugs(ReplyPlace place)
    {
        var count = Client.GetDevicesForCurrentPlace().Count;
        Navigator.ShowOptions(Sprites.spr.warningTriangle, string.Format(Display.Culture, Texts.youHavePlugsInYourRoom, count), Texts.deleteOptions,
            choice =>
            {
                // The list is read again here, so the plugs handed on are those present at
                // confirmation, not those counted for the question.
                if (choice == 0)
                    Delete(place, Client.GetDevicesForCurrentPlace());
            }, ProgressOverlay.Theme.Error);
    }

    /// <summary>Deletes the room; on success its plugs leave the cache with it.</summary>
    private void Delete(ReplyPlace place, List<ReplyDevice> plugs)
    {
        Navigator.ShowProgress(null, null, null);
        Client.SendCommand(new CmdPlaceDelete(place.id), (result, _) =>
        {
            if (!Navigator.CheckAndHideProgress(result, Texts.failedToUpdatePlace, null))
                return;
            // Runs only after the cloud has confirmed the deletion, so a failed one leaves the
            // cached plugs and the current place untouched.
            foreach (var plug in plugs)
                Client.UnCache<ReplyDevice>(plug);
            Client.currentPlace = null;
            BackToPlaces();
        });
    }

    /// <summary>A name and a city that are not blank, and a country, time zone and type.</summary>
    private bool CheckForm()
    {
        // -1 stands for nothing picked or a name not found in its table, so a room stored with an
        // unlisted country cannot be saved until one is picked.
        if (!string.IsNullOrWhiteSpace(_name) && !string.IsNullOrWhiteSpace(_location) && _country >= 0 && _timezone >= 0 && _placeTypeId >= 0)
            return true;
        Navigator.ShowError(Texts.missingInformation, Texts.provideNameAndLocationForPlace, null, null, null);
        return false;
    }

    private static void BackToPlaces() => Navigator.PopToScreen(typeof(PlacesScreen), 10);
}
