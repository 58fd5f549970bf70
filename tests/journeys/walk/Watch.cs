using System.Globalization;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

/// <summary>
/// What must never happen to a user, checked cheaply as the walk goes: a popup without a button that outlives the
/// request it waits for, and a screen with nothing to tap that stays so. Each frame it notes only whether a popup
/// stands and whether the cloud client is at work; each move it looks at what the user sees.
/// </summary>
internal sealed class Watch(AppRun app)
{
    /// <summary>The longest time-out of any request, and a little for the reply to be handled.</summary>
    public static readonly TimeSpan RequestPatience = TimeSpan.FromSeconds(30 + 2);

    /// <summary>How many moves, and how much time, a screen may show nothing to tap: enough for a slide and a load.</summary>
    public const int EmptyMoves = 12;

    public static readonly TimeSpan EmptyPatience = TimeSpan.FromSeconds(40);

    private DateTimeOffset? _popupSince;
    private DateTimeOffset _cloudLast;
    private DateTimeOffset? _emptySince;
    private int _emptyMoves;

    private DateTimeOffset Now => app.Time.GetUtcNow();

    public void EachFrame()
    {
        var now = Now;
        var client = app.Client;
        if (client.hasPendingRequests || client.isAwaitingReply)
            _cloudLast = now;
        _popupSince = Navigator.isInProgress ? _popupSince ?? now : null;
    }

    /// <summary>After the app was started again: what stood before is gone.</summary>
    public void Restarted()
    {
        _popupSince = null;
        _emptySince = null;
        _emptyMoves = 0;
        _cloudLast = Now;
    }

    /// <summary>Null while all is well; otherwise what the user is stuck in.</summary>
    public string? Judge(Sight sight)
    {
        var now = Now;
        if (sight.Popup)
        {
            _emptySince = null;
            _emptyMoves = 0;
            if (sight.HasWayOut || _popupSince is not { } since)
                return null;
            var waiting = now - (since > _cloudLast ? since : _cloudLast);
            return waiting > RequestPatience
                ? string.Create(CultureInfo.InvariantCulture,
                    $"a popup without a button has stood for {(now - since).TotalSeconds:0} s, {waiting.TotalSeconds:0} s after the cloud client last had a request")
                : null;
        }
        if (sight.HasWayOut)
        {
            _emptySince = null;
            _emptyMoves = 0;
            return null;
        }
        _emptySince ??= now;
        _emptyMoves++;
        return _emptyMoves > EmptyMoves && now - _emptySince > EmptyPatience
            ? string.Create(CultureInfo.InvariantCulture,
                $"{sight.Screen} has shown nothing to tap for {_emptyMoves} moves and {(now - _emptySince.Value).TotalSeconds:0} s")
            : null;
    }
}
