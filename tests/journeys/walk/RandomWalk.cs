using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

/// <summary>
/// A seeded random walk through the whole app: each move is chosen from what the screen shows (a visible thing to
/// tap, a field to type into, a list to drag, a slider, the back arrow) or is a key, a pause, a minimised window, a
/// restart or a change in the world around the app. After every move it checks that the user is not stuck; every
/// hundred moves, and at each restart, that the log shows no planted secret and no exception of a kind that means a
/// fault; at the end, that no password lies in a plain file. A failure tells the seed, the move and the moves before.
/// </summary>
internal sealed partial class RandomWalk : IDisposable
{
    private readonly AppRun _app;
    private readonly int _seed;
    private readonly Random _random;
    private readonly Weather _weather;
    private readonly Watch _watch;
    private readonly Fingers _fingers;
    private readonly Trail _trail;
    private readonly Guide _guide;
    private readonly Stopwatch _sinceFrame = Stopwatch.StartNew();
    private int _requests;
    private int _move;
    private bool _moveNoted;
    private bool _acted;
    private int _logScanned;

    public RandomWalk(AppRun app, int seed)
    {
        _app = app;
        _seed = seed;
        _random = new Random(seed);
        _trail = new Trail(Testing.Artifacts.Path(Path.Combine("walk", $"seed-{seed}.txt")));
        _weather = new Weather(app.World, _random);
        _watch = new Watch(app);
        _fingers = new Fingers(app, Frame);
        _guide = new Guide(ScreensToVisit(app), _random);
        app.World.RequestHandled += r =>
        {
            Interlocked.Increment(ref _requests);
            Answered(r);
        };
    }

    /// <summary>The screens the walk has seen on top, with how many moves it made on each.</summary>
    public SortedDictionary<string, int> Screens { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Of those moves, the ones made on the screen's own controls: taps on its rows, buttons and popups, drags,
    /// typing, the wheel. A pause, a key, the weather or a tap at a random spot only lingers there.
    /// </summary>
    public SortedDictionary<string, int> Actions { get; } = new(StringComparer.Ordinal);

    /// <summary>The screens a user can reach, each of which the walk must give its share of moves.</summary>
    public IReadOnlyCollection<string> ToVisit => _guide.Screens;

    /// <summary>How many moves of each kind it made.</summary>
    public SortedDictionary<string, int> Kinds { get; } = new(StringComparer.Ordinal);

    public int Restarts { get; private set; }

    /// <summary>Lines the walk read that only the test build writes: without them the search for secrets would prove nothing.</summary>
    public int InfoLines { get; private set; }

    /// <summary>What the walk saw that is not a failure but is worth a look, once each.</summary>
    public SortedSet<string> Notices { get; } = new(StringComparer.Ordinal);

    /// <summary>Where every move and event of the walk is written.</summary>
    public string TrailFile => _trail.File;

    /// <summary>The last moves, for a failure found from outside the walk.</summary>
    public string LastMoves => _trail.ToString();

    /// <summary>Real time since the last frame ran: a walk that stops moving is caught in an endless loop.</summary>
    public TimeSpan SinceFrame => _sinceFrame.Elapsed;

    private double Seconds => (_app.Time.GetUtcNow() - AppRun.StartTime).TotalSeconds;

    /// <summary>Makes the moves, then leaves the app alone in fair weather and looks for leaked secrets.</summary>
    public async Task Go(int moves)
    {
        _app.ForWalk();
        _watch.Restarted();
        for (var i = 0; i < moves; i++)
        {
            _move = i + 1;
            _moveNoted = false;
            _acted = false;
            var sight = Sight.Of(_app);
            if (_watch.Judge(sight) is { } stuck)
                Fail(stuck);
            Screens[sight.Screen] = Screens.GetValueOrDefault(sight.Screen) + 1;
            var place = Guide.Place(sight.Screen, sight.Title);
            _guide.Arrived(place, _move, sight.Targets.Concat(sight.OutOfView.Select(o => o.target)).Select(t => t.Key), _weather.IsFoul);
            if (_weather.Follow(sight.Screen, _guide.Lingers(place)) is { } done)
                Event("world", done);
            await Move(sight);
            if (_acted)
            {
                Actions[sight.Screen] = Actions.GetValueOrDefault(sight.Screen) + 1;
                _guide.Acted(place);
            }
            await Afterwards();
            if (i % 100 == 99)
            {
                ScanLog();
                _trail.Flush();
            }
        }
        Note("end", _weather.Clear());
        await LeaveAloneFor(30);
        ScanLog();
        _app.Platform.Preferences.Flush();
        var files = Secrets.InFiles(_app.DataFolder).Select(f => $"{Path.GetRelativePath(_app.DataFolder, f.file)} holds \"{f.password}\"").ToList();
        if (files.Count > 0)
            Fail("a password lies in a plain file: " + string.Join("; ", files));
    }

    /// <summary>Runs one frame, with the watch looking.</summary>
    private async Task Frame()
    {
        var requests = Volatile.Read(ref _requests);
        try
        {
            await _app.Frame();
        }
        catch (Xunit.Sdk.XunitException e)
        {
            // The harness waits for what is on its way before it moves the clock; an app that never stops sending is a loop.
            Fail($"the app did not let the clock move on ({e.Message}); {Volatile.Read(ref _requests) - requests} requests were answered meanwhile", e);
        }
        catch (Exception e) when (e is not WalkFailure)
        {
            Fail("the app threw: " + e, e);
        }
        _sinceFrame.Restart();
        _watch.EachFrame();
        NoteEvents();
    }

    private async Task Frames(double seconds)
    {
        var frames = Math.Max(1, (int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds));
        for (var i = 0; i < frames; i++)
            await Frame();
    }

    /// <summary>What follows a move before the next: a quick user goes on at once, a patient one waits for the app.</summary>
    private async Task Afterwards()
    {
        var roll = _random.NextDouble();
        if (roll < 0.45)
            await Rest(5);
        else if (roll < 0.75)
            await Frames(_random.Next(1, 7) * HeadlessHost.FrameSeconds);
        else
            await Frames(0.2 + (_random.NextDouble() * 1.8));
    }

    /// <summary>
    /// Runs frames until the app is at rest, as a journey's settle does: nothing drawn and no request queued for a
    /// short while, or a popup that has stood for a second waiting for the user. False when it is not within the time.
    /// </summary>
    private async Task<bool> Rest(double maxSeconds)
    {
        var quiet = 0.0;
        var popup = 0.0;
        for (var t = 0.0; t < maxSeconds; t += HeadlessHost.FrameSeconds)
        {
            var drawn = _app.Host.FramesDrawn;
            await Frame();
            popup = Navigator.isInProgress ? popup + HeadlessHost.FrameSeconds : 0;
            var busy = (_app.Host.FramesDrawn != drawn && popup < 1) || _app.Scene.Input.HasPending || _app.Client.hasPendingRequests;
            quiet = busy ? 0 : quiet + HeadlessHost.FrameSeconds;
            if (quiet >= 0.3 - 1e-9)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The user puts the phone down for the seconds given: the app may go on with its periodic refreshes, but no more,
    /// whatever the weather. One that draws in every frame all the while, with no popup up, is noted: something spins
    /// with nothing to wait for.
    /// </summary>
    private async Task LeaveAloneFor(double seconds)
    {
        var before = Volatile.Read(ref _requests);
        var frames = Math.Max(1, (int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds));
        var drawing = 0;
        for (var i = 0; i < frames; i++)
        {
            var drawn = _app.Host.FramesDrawn;
            await Frame();
            if (_app.Host.FramesDrawn != drawn && !Navigator.isInProgress)
                drawing++;
        }
        var sent = Volatile.Read(ref _requests) - before;
        // Beyond a few requests a second, the monitor's refresh may ask for every plug it cannot hear on the LAN once
        // in 5 s: on the rooms overview that is every plug of every room, and the walk adds plugs as it goes.
        var refreshes = (int)Math.Ceiling(seconds / 5 + 1) * _app.Client.GetDevices().Count;
        if (sent > 10 + (2 * seconds) + refreshes)
            Fail(string.Create(CultureInfo.InvariantCulture, $"the app sent {sent} requests in {seconds:0} s of being left alone"));
        if (drawing == frames && seconds >= 5)
            Notices.Add($"{Navigator.Current?.GetType().Name} draws in every frame when left alone (first in move {_move})");
    }

    private void Note(string kind, string what)
    {
        if (!_moveNoted)
            Kinds[kind] = Kinds.GetValueOrDefault(kind) + 1;
        _trail.Add(_move, _moveNoted, Seconds, Navigator.Current?.GetType().Name ?? "(none)", kind + ": " + what);
        _moveNoted = true;
    }

    /// <summary>Looks through the log written since the last look for planted secrets and for exceptions that mean a fault.</summary>
    private void ScanLog()
    {
        var lines = _app.Log.Lines;
        for (var i = _logScanned; i < lines.Count; i++)
        {
            var line = lines[i].line;
            if (Secrets.In(line, _app.World).FirstOrDefault() is { } secret)
                Fail($"the log shows the secret \"{secret}\": {line}");
            if (Faults.FirstOrDefault(f => line.Contains(f, StringComparison.Ordinal)) is { } fault)
                Fail($"the log reports a {fault}: {line}");
            if (lines[i].level == LogLevel.Info)
                InfoLines++;
        }
        _logScanned = lines.Count;
    }

    /// <summary>Exceptions that code catches and logs but that only a fault of ours can raise.</summary>
    private static readonly string[] Faults =
    [
        nameof(NullReferenceException), nameof(IndexOutOfRangeException), nameof(ArgumentOutOfRangeException),
        nameof(InvalidOperationException), nameof(KeyNotFoundException), nameof(InvalidCastException),
        nameof(ObjectDisposedException), nameof(ArgumentNullException), nameof(DivideByZeroException),
        nameof(NotImplementedException), nameof(OverflowException),
    ];

    public void Dispose() => _trail.Dispose();

    private void Fail(string what, Exception? inner = null)
    {
        _trail.Flush();
        var picture = Picture();
        throw new WalkFailure(
            $"Walk with seed {_seed} failed in move {_move}, at {Seconds:0.00} s: {what}\n{State()}\nPicture: {picture}\nThe last moves (all in {_trail.File}):\n{_trail}", inner);
    }

    /// <summary>Where the cloud client and the sandbox stood, and the app's own last words.</summary>
    private string State()
    {
        var client = _app.Client;
        var log = _app.Log.Lines.TakeLast(12).Select(l => l.line.ReplaceLineEndings(" ")).Select(l => "    " + (l.Length > 200 ? l[..200] + "…" : l));
        return $"Cloud client: offline {client.isOffline}, signed in {client.isLoggedIn}, requests queued {client.hasPendingRequests}, "
            + $"a reply on its way {client.isAwaitingReply}; the sandbox holds back {_app.World.RequestsHeldBack}; weather {(_weather.IsFoul ? "foul" : "fair")}\n"
            + "The log ends:\n" + string.Join("\n", log);
    }

    /// <summary>What the screen showed, drawn at full size; the walk itself draws small to go fast.</summary>
    private string Picture()
    {
        try
        {
            _app.Host.Resize(720, 1280);
            _app.Host.Step(0);
            return _app.SavePicture($"walk-{_seed}-fault");
        }
        catch (Exception e)
        {
            return "(none: " + e.Message + ")";
        }
    }

    /// <summary>
    /// Every screen of the app but those that no screen opens: the current place's invitation list and the icon
    /// picker are there for later use only.
    /// </summary>
    private static SortedSet<string> ScreensToVisit(AppRun app)
    {
        string[] unreachable = [nameof(TAVO.Screens.InvitationsScreen), nameof(IconPickerScreen)];
        var all = app.Scene.Roots.SelectMany(r => r.FindAll<Screen>(includeInactive: true)).Select(s => s.GetType().Name);
        return new SortedSet<string>(all.Except(unreachable), StringComparer.Ordinal);
    }

    private Vector2 Anywhere() => new(_random.NextSingle() * Sight.Canvas.width, _random.NextSingle() * Sight.Canvas.height);

    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];
}

/// <summary>A walk met what a user must never meet.</summary>
internal sealed class WalkFailure(string message, Exception? inner) : Exception(message, inner);
