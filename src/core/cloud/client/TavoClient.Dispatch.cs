using Velkor.Util;

namespace TAVO;

public sealed partial class TavoClient
{
    // A dequeued request: offline answer, or access check and the exchange. Every path ends in SendNext(true).
    private void AsyncSend<T>(int index, Cmd<T> cmd, Action<ResultCode, T?>? handler, DateTime scheduled, DateTime dequeued) where T : class
    {
        AsyncOfflineCheck(index, online =>
        {
            if (!online)
            {
                AnswerOffline(index, cmd, handler, scheduled, dequeued);
                SendNext(true);
                return;
            }
            AsyncAccessCheck(index, cmd, handler, scheduled, dequeued, granted =>
            {
                if (!granted)
                {
                    SendNext(true);
                    return;
                }
                Execute(index, cmd, (status, text) =>
                {
                    HandleReply(index, scheduled, dequeued, cmd, status, text, true, handler);
                    SendNext(true);
                });
            });
        });
    }

    private void AnswerOffline<T>(int index, Cmd<T> cmd, Action<ResultCode, T?>? handler, DateTime scheduled, DateTime dequeued) where T : class
    {
        if (cmd.IsCacheable())
        {
            DebugExt.Log("Popping cached reply because we're offline");
            var stored = _cache.Get(cmd.getCacheable());
            HandleReply(index, scheduled, dequeued, cmd, stored.response, stored.content, true, handler);
        }
        else
        {
            DebugExt.Log("Can't execute non-query because we're offline! Fail and ping server until it becomes available");
            HandleReply(index, scheduled, dequeued, cmd, ResultCode.OFFLINE, null, false, handler);
        }
    }

    // Online answers at once; offline, a ping decides, and a 200 ends offline mode.
    private void AsyncOfflineCheck(int index, Action<bool> isOnLine)
    {
        if (!_offline)
        {
            isOnLine(true);
            return;
        }
        Execute(index, new CmdPing(), (status, _) =>
        {
            _offline = status != ResultCode.OK;
            isOnLine(!_offline);
        });
    }

    // The silent login: a command that needs a login, with no valid token held, signs in first from the stored
    // credentials. A command that cannot be sent for want of them gets 401 saying which is missing (no service was
    // asked, so none says why); a failed login gives its own result.
    private void AsyncAccessCheck<T>(int index, Cmd<T> cmd, Action<ResultCode, T?>? handler, DateTime scheduled, DateTime dequeued, Action<bool> access)
        where T : class
    {
        if (!cmd.needsLogin || isLoggedIn)
        {
            access(true);
            return;
        }
        var login = LocalSettings.login;
        var password = LocalSettings.password;
        if (string.IsNullOrEmpty(login) || string.IsNullOrEmpty(password))
        {
            // After the dispatch has returned, so that the queue is never walked from inside itself.
            var missing = new ResultCode(ResultCode.UNAUTHORIZED)
            {
                description = string.IsNullOrEmpty(login) ? Texts.enterEmail : Texts.pleaseProvideRequestedInformation,
            };
            RunOnMain(() =>
            {
                Call(handler, missing, null, cmd);
                access(false);
            });
            return;
        }
        DebugExt.AddSecret(password);
        DebugExt.Log("Sending login to server!");
        var request = new CmdUserLogin(login, password);
        Execute(index, request, (status, text) => HandleReply(index, scheduled, dequeued, request, status, text, false, (rc, reply) =>
        {
            if (rc.isOk && reply != null)
                Accept(login, password, reply);
            if (isLoggedIn)
            {
                access(true);
                return;
            }
            // A login that "succeeded" with a token already run out counts as not signed in.
            Call(handler, rc.isOk ? new ResultCode(ResultCode.UNAUTHORIZED) : rc, null, cmd);
            access(false);
        }));
    }

    // The service accepted the password: its token is held, the password's hash opens the login's stored
    // replies from now on, and they are opened now if the gate kept them closed at sign-in.
    private void Accept(string login, string password, ReplyLogin reply)
    {
        _loginToken = reply;
        DebugExt.AddSecret(reply.token);
        AcceptedPassword.Remember(Platform.Credentials, login, password);
        if (!_cache.IsLoadedFor(login))
            _cache.Load(login);
    }
}
