using TAVO.Widgets;
using Velkor.Util;

namespace TAVO.Screens;

/// <summary>
/// Creates, edits and deletes a room: its type (shown as the type's icon), name, city, country and, when editing,
/// time zone. A new room starts from the type picked just before and takes its city, country and time zone from
/// the computer's location, with Finland and Europe/Stockholm where nothing is found.
/// </summary>
public sealed partial class PlaceScreen : Screen
{
    private const string FallbackTimeZone = "Europe/Stockholm";
    private const string FallbackCountry = "Finland";

    private string? _name;
    private string? _location;
    private long _placeTypeId = -1;
    private ReplyPlace? _place;
    private int _country = -1;
    private int _timezone = -1;
    private LocationHelper.LocationInfo _detectedLocation;
    private bool _countryPicked;
    private bool _timezonePicked;

    public bool CreatingNewPlace => _place == null;

    /// <summary>Edits <paramref name="place"/>.</summary>
    public void Initialize(ReplyPlace place)
    {
        _place = place;
        _placeTypeId = place.placeTypeId;
        _name = place.name;
        _country = -1;
        _timezone = -1;
    }

    /// <summary>Creates a room of the picked type, named after it.</summary>
    public void Initialize(long pickedIconId, string? roomName)
    {
        _placeTypeId = pickedIconId;
        _name = roomName;
        _country = -1;
        _timezone = -1;
    }

    public override void WillShow()
    {
        _countryPicked = false;
        _timezonePicked = false;
        LocationHelper.GetLocation(this, OnLocationResolved);
    }

    /// <summary>After the slide-in, and again when the location arrives: fills what the form does not hold yet.</summary>
    public override void DidShow()
    {
        if (_place is { } place)
        {
            _name ??= place.name;
            _location ??= place.address;
            if (_country == -1)
                _country = Array.IndexOf(ListOfCountries.g_countries, place.country);
            if (_timezone == -1)
                _timezone = ListOfTimezones.IndexOf(place.timeZone);
            if (_placeTypeId == -1)
                _placeTypeId = place.placeTypeId;
        }
        else
        {
            // A lookup that found no city leaves what the user typed.
            if (!string.IsNullOrEmpty(_detectedLocation.locality))
                _location = _detectedLocation.locality;
            if (!_timezonePicked)
                _timezone = IndexOr(ListOfTimezones.g_timezones, _detectedLocation.timeZoneId, FallbackTimeZone);
            if (!_countryPicked)
                _country = IndexOr(ListOfCountries.g_countries, _detectedLocation.country, FallbackCountry);
        }
        Refresh();
    }

    /// <summary>The next opening starts clean; the name, country and time zone come from the next init.</summary>
    public override void WillPop()
    {
        _location = null;
        _placeTypeId = -1;
        _place = null;
    }

    private void OnLocationResolved(LocationHelper.LocationInfo info)
    {
        if (string.IsNullOrEmpty(info.timeZoneId))
            info.timeZoneId = FallbackTimeZone;
        if (string.IsNullOrEmpty(info.country))
            info.country = FallbackCountry;
        DebugExt.Log("I am in " + info.locality + " in " + info.country + " (" + info.countryCode + ") which has timezone "
            + info.timeZoneId + " (" + info.timeZoneName + ")");
        _detectedLocation = info;
        DidShow();
    }

    private static int IndexOr(string[] table, string? name, string fallback)
    {
        var i = Array.IndexOf(table, name);
        return i >= 0 ? i : Array.IndexOf(table, fallback);
    }
}
