using Velkor.Util;

namespace TAVO;

public sealed partial class TavoClient
{
    /// <summary>
    /// Signs in: stores the credentials, opens the login's stored replies when the service last accepted this
    /// password for it, pings, and then asks for the user, which makes the pipeline sign in silently. The handler
    /// gets the user request's outcome: the login's own failure, or the stored reply (or -999) without a connection.
    /// </summary>
    public void Login(string email, string pwd, Action<ResultCode, ReplyUser?>? handler)
    {
        if (LocalSettings.login is { } previous && isLoggedIn)
            _cache.Save(previous);
        _loginToken = null;
        DebugExt.AddSecret(pwd);
        LocalSettings.login = email;
        LocalSettings.password = pwd;
        var login = LocalSettings.login;
        if (!string.IsNullOrEmpty(login))
        {
            if (!string.IsNullOrEmpty(pwd) && AcceptedPassword.Matches(Platform.Credentials, login, pwd))
            {
                _cache.Load(login);
            }
            else
            {
                _cache.Clear();
                DebugExt.Log("The stored replies of " + login + " stay closed until the service accepts this password");
            }
        }
        SendCommand<Reply>(new CmdPing(), (_, _) => SendCommand(new CmdUserGet(LocalSettings.login), handler));
    }

    /// <summary>Signs out: saves and empties the cache, drops queued GETs, forgets the credentials, token and place.</summary>
    public void Logout()
    {
        if (LocalSettings.login is { } login)
            _cache.Save(login);
        _cache.Clear();
        CancelPendingGetRequests();
        LocalSettings.login = null;
        LocalSettings.password = null;
        _loginToken = null;
        currentPlace = null;
    }

    /// <summary>Saves the signed-in login's stored replies.</summary>
    public void Pause()
    {
        if (LocalSettings.login is { } login)
            _cache.Save(login);
    }

    protected override void FocusChanged(bool focused)
    {
        if (!focused)
            Pause();
    }

    protected override void PauseChanged(bool paused)
    {
        if (paused)
            Pause();
    }

    /// <summary>
    /// Sends one actuator's value to the cloud 0.3 s from now, dropping a queued value of the same actuator of
    /// the same plug, whose handler then gets -666. A place id of 0 means the current place.
    /// </summary>
    public void SetActuator(long dev_id, string? event_tag, string? actuator_name, string? value, long place_id,
        Action<ResultCode, ReplyDevice?>? handler = null)
    {
        if (place_id == 0)
            place_id = LocalSettings.placeId;
        CleanSendQueue(item =>
        {
            if (item.cmd is not CmdActuatorUpdate queued || queued.deviceId != dev_id || queued.actuator != actuator_name)
                return false;
            DebugExt.Log("Dropping delayed remote actuator update for Dev#" + dev_id + " because actuator " + actuator_name + " is now set to " + value);
            return true;
        });
        SendCommand(new CmdActuatorUpdate(currentUserId, place_id, dev_id, event_tag, actuator_name, value), handler, 0.3f);
    }

    /// <summary>Removes the cached record of class T with the id of the given record.</summary>
    public void UnCache<T>(object obj)
    {
        if (obj is Cache.ICacheable record)
            _cache.DeleteObject(typeof(T), record.id);
    }
}
