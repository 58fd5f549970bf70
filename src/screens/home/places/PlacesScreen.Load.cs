using TAVO.Widgets;

namespace TAVO.Screens;

// The load chain: place types, device types, places, then each place's plugs, then the user; one request at a time,
// the next sent from the reply of the one before. A chain that a newer one has replaced is dropped where it stands.
public sealed partial class PlacesScreen
{
    private int _chain;

    // A 401 has sent the user back to sign in since the last load that succeeded.
    private bool _signedInAgain;

    /// <summary>
    /// Starts the load chain when it may run (signed in and online, or not signed in and offline), then rebuilds.
    /// Signed in but offline with nothing to show, it runs too: a loading row with no load behind it would spin for
    /// ever, and an offline client goes back online only when it next sends something.
    /// </summary>
    public void Reload()
    {
        var client = Client;
        if (!_isReloading && (client.isLoggedIn != client.isOffline || (client.isLoggedIn && _placeDevices == null)))
        {
            _isReloading = true;
            var chain = ++_chain;
            client.SendCommand(new CmdPlaceTypeGetAll(), (rc, types) =>
            {
                if (Step(chain, rc, types, Texts.failedToGetPlaceTypes + "(" + Replies.Checked(rc, types) + ")"))
                    GetDeviceTypes(chain);
            });
        }
        Refresh();
    }

    private void GetDeviceTypes(int chain) => Client.SendCommand(new CmdDeviceTypeGetAll(), (rc, types) =>
    {
        if (Step(chain, rc, types, Texts.failedToGetDeviceTypes + "(" + Replies.Checked(rc, types) + ")"))
            GetPlaces(chain);
    });

    private void GetPlaces(int chain) => Client.SendCommand(new CmdPlaceGetAll(), (rc, places) =>
    {
        if (!Step(chain, rc, places, Texts.failedToGetPlaces))
            return;
        LocalSettings.SaveCurrentSSID();
        if (_firstRun)
        {
            _firstRun = false;
            // The room opened last comes back on top; the chain goes on underneath.
            if (LocalSettings.placeId != 0)
                ShowDevicesForPlace(LocalSettings.placeId);
        }
        SetPlaceDevicesAndRefresh(chain, ((IEnumerable<ReplyPlace>)places!).GetEnumerator(), []);
    });

    /// <summary>Loads the plugs of the next place; a place that fails ends the chain and the screen keeps what it shows.</summary>
    public void SetPlaceDevicesAndRefresh(IEnumerator<ReplyPlace> places, Dictionary<ReplyPlace, List<ReplyDevice>> devsByPlace) =>
        SetPlaceDevicesAndRefresh(_chain, places, devsByPlace);

    private void SetPlaceDevicesAndRefresh(int chain, IEnumerator<ReplyPlace> places, Dictionary<ReplyPlace, List<ReplyDevice>> devsByPlace)
    {
        if (!places.MoveNext())
        {
            GetUser(chain, devsByPlace);
            return;
        }
        var place = places.Current;
        Client.SendCommand(new CmdDeviceGetAll(place.id), (rc, devices) =>
        {
            if (chain != _chain)
                return;
            if (!Replies.Accept(rc, devices, string.Format(Display.Culture, Texts.failedToGetDevicesForRoom, place.name)))
            {
                if (rc.code != ResultCode.CANCEL)
                    _isReloading = false;
                return;
            }
            devsByPlace[place] = [.. devices!];
            SetPlaceDevicesAndRefresh(chain, places, devsByPlace);
        });
    }

    private void GetUser(int chain, Dictionary<ReplyPlace, List<ReplyDevice>> devsByPlace)
    {
        _isReloading = false;
        if (Client.GetUser() is { } known)
        {
            CompleteLoading(known, devsByPlace);
            return;
        }
        Client.SendCommand(new CmdUserGet(LocalSettings.login), (rc, user) =>
        {
            if (Step(chain, rc, user, Texts.failedToGetUser + "(" + Replies.Checked(rc, user) + ")"))
                CompleteLoading(user!, devsByPlace);
        });
    }

    /// <summary>The end of a load: the user's name as the title and the places with their plugs.</summary>
    public void CompleteLoading(ReplyUser user, Dictionary<ReplyPlace, List<ReplyDevice>> devsByPlace)
    {
        _signedInAgain = false;
        _userid = user.id;
        _username = user.name ?? "";
        _placeDevices = devsByPlace;
        Refresh();
    }

    // One reply of the chain: true to go on. A failure ends the chain with its popup. Only a sign-in that no longer
    // holds (401) or no connection takes the user back to the login screen; any other failure leaves the overview
    // showing what it has, and it loads again when it is next shown or the app resumes, so that a lasting error of
    // the service is read once instead of signing in again and again. The login screen signs in again by itself, so a
    // 401 goes back there once until a load succeeds: a service that refuses even a fresh sign-in is shown, not looped.
    private bool Step<T>(int chain, ResultCode rc, T? reply, string failure) where T : class
    {
        if (chain != _chain)
            return false;
        var result = Replies.Checked(rc, reply);
        if (Navigator.CheckAndHideProgress(result, failure))
            return true;
        if (result.code == ResultCode.CANCEL)
            return false;
        _isReloading = false;
        var signInAgain = result.code == ResultCode.UNAUTHORIZED && !_signedInAgain;
        if (signInAgain || result.code is ResultCode.TIMEOUT or ResultCode.OFFLINE)
        {
            _signedInAgain |= signInAgain;
            Navigator.Pop(this);
        }
        return false;
    }
}
