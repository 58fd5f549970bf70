using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// The load of a screen that covers all of the user's places: one request per place under the busy popup, the next
/// sent from the previous reply. A place that fails is skipped and the chain goes on; when every place has
/// answered the screen builds once, and the popup then closes, or shows the last failure, so that a failure is not
/// lost behind the next place's busy popup. A cancelled request (the queue was cleared, as signing out does) ends
/// the chain quietly. Rows built for another login are cleared when a load starts, so that nobody sees the last
/// user's rows under the popup. Main thread only.
/// </summary>
internal sealed class PlaceChain<T>(string failureTitle, Func<ReplyPlace, Cmd<T>?> request) where T : class
{
    private readonly Queue<ReplyPlace> _left = new();
    private ResultCode? _lastFailure;
    private Action<ReplyPlace, T?> _onReply = (_, _) => { };
    private Action _onEnd = () => { };
    private string? _builtFor;
    private int _run;

    /// <summary>
    /// Loads <paramref name="places"/> in order; a place for which the request is null is passed over.
    /// <paramref name="onReply"/> takes each reply that passed (its array may be missing); <paramref name="onEnd"/>
    /// builds the screen.
    /// </summary>
    public void Start(Screen screen, IEnumerable<ReplyPlace> places, Action<ReplyPlace, T?> onReply, Action onEnd)
    {
        var login = LocalSettings.login;
        if (_builtFor != login)
        {
            screen.grid.BeginUpdate();
            screen.grid.EndUpdate();
        }
        _builtFor = login;
        _run++;
        _left.Clear();
        foreach (var place in places)
            _left.Enqueue(place);
        _lastFailure = null;
        _onReply = onReply;
        _onEnd = onEnd;
        Next(_run);
    }

    private void Next(int run)
    {
        while (_left.TryDequeue(out var place))
        {
            if (request(place) is not { } cmd)
                continue;
            Navigator.ShowProgress(null, null, null);
            TavoClient.Instance.SendCommand(cmd, (rc, reply) => Answered(run, place, rc, reply));
            return;
        }
        _onEnd();
        if (_lastFailure is { } failure)
            Navigator.CheckAndHideProgress(failure, failureTitle);
        else
            Navigator.HideMessage();
    }

    private void Answered(int run, ReplyPlace place, ResultCode rc, T? reply)
    {
        if (run != _run)
            return;
        if (rc.code == ResultCode.CANCEL)
        {
            _left.Clear();
            Navigator.HideMessage();
            return;
        }
        if (rc.isOk)
            _onReply(place, reply);
        else
            _lastFailure = rc;
        Next(run);
    }
}
