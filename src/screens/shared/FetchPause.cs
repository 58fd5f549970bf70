namespace TAVO.Screens;

/// <summary>
/// The pause of a screen that keeps asking until an answer comes: after a failed ask the next one waits a few
/// seconds, so that a service that fails at once (offline, refusing, cut off) is not asked again on every step.
/// Times are the scene clock's seconds.
/// </summary>
internal sealed class FetchPause
{
    public const double Seconds = 5;

    private double _notBefore = double.NegativeInfinity;
    private bool _waiting;

    /// <summary>The next ask may go now.</summary>
    public bool Ready(double now) => now >= _notBefore;

    /// <summary>An ask ended: after a failure the next one waits, and <see cref="Due"/> says when it may go.</summary>
    public void Ended(bool failed, double now)
    {
        if (failed)
            (_notBefore, _waiting) = (now + Seconds, true);
        else
            Reset();
    }

    /// <summary>An answer came, or a new visit begins: the next ask may go at once.</summary>
    public void Reset() => (_notBefore, _waiting) = (double.NegativeInfinity, false);

    /// <summary>True once when the wait after a failure is over, for the screen to rebuild and ask again.</summary>
    public bool Due(double now)
    {
        if (!_waiting || now < _notBefore)
            return false;
        _waiting = false;
        return true;
    }
}
