namespace TAVO.Engine;

/// <summary>The scene's routine scheduler: frame waits, timed waits and end-of-frame waits.</summary>
public sealed class Routines
{
    private readonly Scene _scene;
    private List<(Routine routine, double due)> _frame = [];
    private List<(Routine routine, double due)> _frameSpare = [];
    private List<Routine> _endOfFrame = [];
    private List<Routine> _endSpare = [];
    private bool _inEndOfFrame;

    internal Routines(Scene scene) => _scene = scene;

    public int Count => _frame.Count + _endOfFrame.Count;

    internal void Start(Routine routine) => Advance(routine);

    private void Advance(Routine routine)
    {
        bool alive;
        try
        {
            alive = routine.Step();
        }
        catch (Exception e)
        {
            routine.Stop();
            _scene.Report(e, routine.Owner.ToString());
            return;
        }
        if (!alive)
            return;
        switch (routine.Waiting)
        {
            case Wait.EndOfFrameWait:
                _endOfFrame.Add(routine);
                break;
            case Wait.SecondsWait s:
                _frame.Add((routine, _scene.Clock.Time + s.Length));
                break;
            default:
                _frame.Add((routine, 0));
                break;
        }
    }

    /// <summary>Resumes the routines whose frame or timed wait is over.</summary>
    internal void RunFrameWaits()
    {
        (_frame, _frameSpare) = (_frameSpare, _frame);
        _frame.Clear();
        var now = _scene.Clock.Time;
        foreach (var (routine, due) in _frameSpare)
        {
            if (!routine.IsRunning)
                continue;
            var ready = routine.Waiting switch
            {
                Wait.UntilWait u => u.Condition(),
                Wait.SecondsWait => now >= due - 1e-9,
                _ => true,
            };
            if (ready)
                Advance(routine);
            else
                _frame.Add((routine, due));
        }
        _frameSpare.Clear();
    }

    /// <summary>Resumes the end-of-frame waits; a routine that waits for the end of frame again resumes a frame later.</summary>
    internal void RunEndOfFrame()
    {
        _inEndOfFrame = true;
        (_endOfFrame, _endSpare) = (_endSpare, _endOfFrame);
        _endOfFrame.Clear();
        foreach (var routine in _endSpare)
            if (routine.IsRunning)
                Advance(routine);
        _endSpare.Clear();
        _inEndOfFrame = false;
    }

    internal bool InEndOfFrame => _inEndOfFrame;

    /// <summary>The earliest time a timed wait falls due, for hosts that sleep between frames.</summary>
    internal double NextDue()
    {
        var next = double.MaxValue;
        foreach (var (routine, due) in _frame)
        {
            if (!routine.IsRunning)
                continue;
            if (routine.Waiting is Wait.SecondsWait)
                next = Math.Min(next, due);
            else
                return 0;
        }
        return _endOfFrame.Count > 0 ? 0 : next;
    }
}
