namespace TAVO.Journeys.Tests;

/// <summary>
/// What steers a walk toward the screens it has seen least, so that every screen gets its share of moves and not
/// only those near the start. It learns the app's map as it goes: for each thing tapped in each place (a screen with
/// its title, as a shared room's plug differs from an owned one's) and for a wait, which place was on top afterwards
/// and how often. From the map and from how far each screen is below its share it values every place, the way onward
/// counting for less the more taps it takes, and tells the walk which visible thing to tap next. It decides nothing
/// but which finger move to make: the moves stay real taps.
/// </summary>
internal sealed class Guide(IReadOnlyCollection<string> screens, Random random)
{
    /// <summary>What a move that is not a tap is called on the map: a pause that lets the app move on by itself.</summary>
    public const string Wait = "(wait)";

    /// <summary>The back arrow, which is found by its place rather than by a text.</summary>
    public const string Back = "(back)";

    /// <summary>How much a screen one tap away counts against one here.</summary>
    private const double Onward = 0.85;

    /// <summary>How many moves a tap's outcome may take to show: a sign-in waits for its reply before the next screen.</summary>
    private const int Patience = 4;

    private readonly Dictionary<string, Dictionary<string, Outcome>> _map = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> _value = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _visits = new(StringComparer.Ordinal);
    private (string place, string target, int move)? _pending;
    private int _moves;

    /// <summary>The screens that must each get their share.</summary>
    public IReadOnlyCollection<string> Screens => screens;

    /// <summary>A screen with its title, as the map knows it.</summary>
    public static string Place(string screen, string title) => screen + "|" + title;

    /// <summary>Notes the place on top at the start of a move, and settles what the last tap led to.</summary>
    public void Arrived(string place, int move)
    {
        _moves++;
        var screen = ScreenOf(place);
        _visits[screen] = _visits.GetValueOrDefault(screen) + 1;
        if (_pending is { } tap && (place != tap.place || move - tap.move >= Patience))
        {
            Learn(tap.place, tap.target, place);
            _pending = null;
        }
        if (_moves % 5 == 1)
            Revalue();
    }

    /// <summary>A tap on <paramref name="target"/> was made in <paramref name="place"/>; a later one replaces it.</summary>
    public void Tapped(string place, string target, int move) => _pending = (place, target, move);

    /// <summary>The walk paused in <paramref name="place"/>: unless a tap is still to show its outcome, the pause is what to judge.</summary>
    public void Waited(string place, int move) => _pending ??= (place, Wait, move);

    /// <summary>A move that may lead anywhere but is no tap on a named thing: what the last tap led to cannot be told.</summary>
    public void Forget() => _pending = null;

    /// <summary>
    /// The thing to tap to get on toward the screens most in need, or null when this screen is where the walk should
    /// be: then it makes an ordinary random move here. <paramref name="targets"/> are the names of what can be tapped.
    /// </summary>
    public string? Next(string place, IReadOnlyCollection<string> targets)
    {
        var here = Need(place);
        // On a screen that still needs moves the walk mostly tries it out; on one that has had its share, or on the way
        // to one that needs them more, mostly goes on.
        var onward = Math.Max(0, _value.GetValueOrDefault(place) - here);
        if (random.NextDouble() > Math.Min(0.9, 0.1 + (0.8 * (1 - here)) + (0.8 * onward)))
            return null;
        var unseen = screens.Any(s => !_visits.ContainsKey(s));
        var options = _map.GetValueOrDefault(place);
        var worths = new List<(string target, double worth)>();
        foreach (var target in targets)
        {
            var worth = options?.GetValueOrDefault(target) is { } outcome
                ? Worth(place, outcome)
                // A tap not yet tried may lead anywhere: worth a try while some screen has not been seen.
                : unseen ? Onward * 0.5 : 0;
            worths.Add((target, worth));
        }
        // When the way on is not to be had just now (a popup, a cloud that refuses), random moves do better than a
        // step back that only looks good because the way on once did.
        var best = worths.Count == 0 ? 0 : worths.Max(w => w.worth);
        if (best <= here + 1e-9 || best < 0.95 * _value.GetValueOrDefault(place))
            return null;
        var near = worths.Where(w => w.worth >= best * 0.97).ToList();
        return near[random.Next(near.Count)].target;
    }

    /// <summary>
    /// Whether a random tap on <paramref name="target"/> keeps the walk in <paramref name="place"/> while its screen
    /// still needs moves: false for one known to lead mostly to where the walk is needed less, such as the cancel link
    /// of a wizard's step that has had few.
    /// </summary>
    public bool Keeps(string place, string target)
    {
        var here = Need(place);
        if (here < 0.3 || _map.GetValueOrDefault(place)?.GetValueOrDefault(target) is not { } outcome)
            return true;
        var away = outcome.To.Where(t => t.Key != place).Sum(t => t.Value) / outcome.Tries;
        return away < 0.5 || Worth(place, outcome) >= Onward * here;
    }

    /// <summary>How far below its share a screen (or the screen of a place) is, from 1 (never seen) to 0 (half its share or more).</summary>
    public double Need(string place)
    {
        var screen = ScreenOf(place);
        if (!screens.Contains(screen))
            return 0;
        var share = Math.Max(1, _moves / (double)screens.Count / 2);
        return Math.Clamp(1 - (_visits.GetValueOrDefault(screen) / share), 0, 1);
    }

    private static string ScreenOf(string place) => place.IndexOf('|', StringComparison.Ordinal) is var bar and >= 0 ? place[..bar] : place;

    private void Learn(string from, string target, string to)
    {
        if (!_map.TryGetValue(from, out var options))
            _map[from] = options = new Dictionary<string, Outcome>(StringComparer.Ordinal);
        if (!options.TryGetValue(target, out var outcome))
            options[target] = outcome = new Outcome();
        outcome.Add(to);
    }

    /// <summary>Each screen is worth its own need or the best it leads to, whichever is more.</summary>
    private void Revalue()
    {
        foreach (var place in _map.Keys)
            _value[place] = Need(place);
        for (var round = 0; round < 12; round++)
        {
            foreach (var (place, options) in _map)
            {
                var worth = Need(place);
                foreach (var outcome in options.Values)
                    worth = Math.Max(worth, Worth(place, outcome));
                _value[place] = worth;
            }
        }
    }

    /// <summary>
    /// What a tap is worth by where it leads, when it is tried again for as long as it leaves the walk where it was
    /// (each try counting for less). A tap that never leads away, as one that only opens a popup or is refused, is
    /// worth nothing: the walk's own random moves do as well on this screen.
    /// </summary>
    private double Worth(string from, Outcome outcome)
    {
        var away = 0.0;
        var stays = 0.0;
        foreach (var (to, count) in outcome.To)
        {
            if (to == from)
                stays += count;
            else
                away += count * (_value.TryGetValue(to, out var value) ? value : Need(to));
        }
        return Onward * away / outcome.Tries / (1 - (Onward * stays / outcome.Tries));
    }

    /// <summary>Where one thing on one screen led, and how often each, the latest outcomes counting most: the world changes.</summary>
    private sealed class Outcome
    {
        private const double Memory = 0.85;

        public Dictionary<string, double> To { get; } = new(StringComparer.Ordinal);

        public double Tries { get; private set; }

        public void Add(string screen)
        {
            foreach (var key in To.Keys.ToList())
                To[key] *= Memory;
            To[screen] = To.GetValueOrDefault(screen) + 1;
            Tries = (Tries * Memory) + 1;
        }
    }
}
