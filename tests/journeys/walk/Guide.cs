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

    private const string FilledInMark = " (filled in)";

    /// <summary>The name on the map of a tap on the button below a form once the form is filled in as one who means it.</summary>
    public static string FilledIn(string button) => button + FilledInMark;

    /// <summary>The button's own name when <paramref name="target"/> is one filled in first, else null.</summary>
    public static string? Unfilled(string target) => target.EndsWith(FilledInMark, StringComparison.Ordinal) ? target[..^FilledInMark.Length] : null;

    /// <summary>The back arrow, which is found by its place rather than by a text.</summary>
    public const string Back = "(back)";

    /// <summary>
    /// The share of a screen's moves that must be actions on its own controls, as the floor asks thirty for every
    /// hundred: a screen that the walk passes through waiting, as a wizard's step, gets its moves but few actions.
    /// </summary>
    private const double ActionShare = 0.3;

    /// <summary>How much a screen one tap away counts against one here.</summary>
    private const double Onward = 0.92;

    /// <summary>How many moves a tap's outcome may take to show: a sign-in waits for its reply before the next screen.</summary>
    private const int Patience = 4;

    private readonly Dictionary<string, Dictionary<string, Outcome>> _map = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> _value = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _visits = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _actions = new(StringComparer.Ordinal);

    // The places that showed a tap not yet tried when the walk was last there.
    private readonly HashSet<string> _unexplored = new(StringComparer.Ordinal);
    private (string place, string target, int move)? _pending;
    private int _moves;
    private bool _foul;

    // Taps that led nowhere the last times they were made on this visit to the screen, by place, with how many times
    // in a row: each halves what the tap is worth to the guide, so that it stops repeating a tap that keeps failing
    // (a wizard step's OK while its form cannot be sent, and the lone OK of the popup that says so) and leaves the
    // screen to the random moves, which still try it. The next visit trusts every tap again: the form, the world or
    // the weather may have changed, and a form sent filled in is only ever tried by the guide.
    private readonly Dictionary<(string place, string target), int> _misses = [];
    private string _screen = "";

    // What a tap brought to the screen without leaving it, as a fold that opens: by screen and tap, each thing it
    // brought and how far to trust that it will again (halved each time it did not).
    private readonly Dictionary<(string screen, string tap), Dictionary<string, double>> _brings = [];
    private (string place, HashSet<string> present)? _before;
    private (string place, string tap)? _lastTap;
    private (string place, string tap, string sought)? _seeking;

    /// <summary>What the tap <see cref="Next"/> last named is made for when it is not itself the way on but brought the way on before.</summary>
    public string? Sought => _seeking?.sought;

    /// <summary>The screens that must each get their share.</summary>
    public IReadOnlyCollection<string> Screens => screens;

    /// <summary>A screen with its title, as the map knows it.</summary>
    public static string Place(string screen, string title) => screen + "|" + title;

    /// <summary>
    /// Notes the place on top at the start of a move, with the names of what can be tapped there, and settles what
    /// the last tap led to.
    /// </summary>
    public void Arrived(string place, int move, IEnumerable<string> present, bool foulWeather)
    {
        _moves++;
        _foul = foulWeather;
        LearnWhatTapsBring(place, [.. present]);
        var screen = ScreenOf(place);
        _visits[screen] = _visits.GetValueOrDefault(screen) + 1;
        if (screen != _screen)
            _misses.Clear();
        _screen = screen;
        if (_pending is { } tap && (place != tap.place || move - tap.move >= Patience))
        {
            Settle(tap, place);
            _pending = null;
        }
        if (_moves % 5 == 1)
            Revalue();
    }

    /// <summary>A tap on <paramref name="target"/> was made in <paramref name="place"/>; a later one replaces it.</summary>
    public void Tapped(string place, string target, int move)
    {
        // The walk taps again where it tapped last: the last tap has led nowhere, at least not yet. Unnoted, a tap
        // made again and again, never leading on, would keep for ever what it was worth once. The map itself learns
        // only from a tap given the time to show where it leads.
        if (_pending is { } last && last.target != Wait && last.place == place)
            Missed(last.place, last.target);
        _pending = (place, target, move);
        _lastTap = (place, target);
    }

    /// <summary>Learns where a tap or a wait led; a tap that led nowhere is also one more miss on this visit.</summary>
    private void Settle((string place, string target, int move) tap, string place)
    {
        var stayed = ScreenOf(place) == ScreenOf(tap.place);
        // A tap that led nowhere while the cloud or the network failed says little of where it leads: a sign-up
        // refused for want of a network would otherwise never be tried again. It still led nowhere just now.
        if (!_foul || !stayed)
            Learn(tap.place, tap.target, place);
        if (stayed && tap.target != Wait)
            Missed(tap.place, tap.target);
    }

    private void Missed(string place, string target) => _misses[(place, target)] = _misses.GetValueOrDefault((place, target)) + 1;

    /// <summary>How far the guide trusts a tap that has led nowhere the last times: halved for each in a row.</summary>
    private double Trust(string place, string target) => Math.Pow(0.5, _misses.GetValueOrDefault((place, target)));

    /// <summary>The walk paused in <paramref name="place"/>: unless a tap is still to show its outcome, the pause is what to judge.</summary>
    public void Waited(string place, int move) => _pending ??= (place, Wait, move);

    /// <summary>A move that may lead anywhere but is no tap on a named thing: what the last tap led to cannot be told.</summary>
    public void Forget()
    {
        _pending = null;
        _lastTap = null;
    }

    /// <summary>
    /// The thing to tap to get on toward the screens most in need, or null when this screen is where the walk should
    /// be: then it makes an ordinary random move here. <paramref name="targets"/> are the names of what can be tapped;
    /// <paramref name="outOfView"/> those that a scroll would bring in, one of which it may name for the walk to
    /// scroll to. A way on that is not there at all it looks for through a tap that brought it before, as a section
    /// that unfolds.
    /// </summary>
    public string? Next(string place, IReadOnlyCollection<string> targets, IReadOnlyCollection<string> outOfView)
    {
        // A screen well below its share keeps the walk until it has had most of it: one that went on at once to the
        // next screen in need would give each only a few moves on every visit, and spend the rest on the way.
        if (Lingers(place))
            return null;
        var here = Need(place);
        // On a screen that still needs moves the walk mostly tries it out; on one that has had its share, or on the way
        // to one that needs them more, mostly goes on.
        var onward = Math.Max(0, ValueOf(place) - here);
        if (random.NextDouble() > Math.Min(0.9, 0.1 + (0.8 * (1 - here)) + (0.8 * onward)))
            return null;
        var unseen = screens.Any(s => !_visits.ContainsKey(s));
        var neediest = screens.Max(Need);
        var options = Options(place);
        var worths = new List<(string target, double worth, string? brings)>();
        _unexplored.Remove(place);
        foreach (var target in targets)
        {
            if (!options.ContainsKey(target))
                _unexplored.Add(place);
            var worth = options.GetValueOrDefault(target) is { } outcome
                ? Worth(place, outcome) * Trust(place, target)
                // A tap not yet tried may lead anywhere: worth a try while some screen has not been seen. A form not
                // yet sent filled in is the likeliest way on of all: worth one while some screen needs moves.
                : unseen ? Onward * 0.5 : Unfilled(target) != null ? Onward * 0.5 * neediest : 0;
            worths.Add((target, worth, null));
        }
        foreach (var (target, outcome) in options)
        {
            if (target is Wait or Back || targets.Contains(target))
                continue;
            // Out of sight, it costs a move more to get to.
            if (outOfView.Contains(target))
                worths.Add((target, Onward * Worth(place, outcome) * Trust(place, target), null));
            else if (Bringer(place, target, targets) is { } bringer)
                worths.Add((bringer.tap, Onward * Worth(place, outcome) * bringer.trust, target));
        }
        // While some screen has not been seen, a row not yet tried that a tap here brought before (a folded
        // section's) is worth unfolding for as well.
        foreach (var (tap, row, trust) in unseen ? BroughtUntried(place, targets, options) : [])
        {
            _unexplored.Add(place);
            worths.Add((tap, Onward * Onward * 0.5 * trust, row));
        }
        // When the way on is not to be had just now (a popup, a cloud that refuses), random moves do better than a
        // step back that only looks good because the way on once did.
        var best = worths.Count == 0 ? 0 : worths.Max(w => w.worth);
        if (best <= here + 1e-9 || best < 0.95 * ValueOf(place))
            return null;
        var near = worths.Where(w => w.worth >= best * 0.97).ToList();
        var chosen = near[random.Next(near.Count)];
        _seeking = chosen.brings is { } sought ? (place, chosen.target, sought) : null;
        return chosen.target;
    }

    /// <summary>The tap in sight that has brought <paramref name="target"/> to this place before, trusted most.</summary>
    private (string tap, double trust)? Bringer(string place, string target, IReadOnlyCollection<string> targets)
    {
        (string tap, double trust)? best = null;
        foreach (var tap in targets)
        {
            var trust = _brings.GetValueOrDefault((ScreenOf(place), tap))?.GetValueOrDefault(target) ?? 0;
            if (trust >= 0.25 && trust > (best?.trust ?? 0))
                best = (tap, trust);
        }
        return best;
    }

    /// <summary>The rows not in sight and not yet tried that a tap in sight has brought to this place before, with how far to trust it will again.</summary>
    private IEnumerable<(string tap, string row, double trust)> BroughtUntried(string place, IReadOnlyCollection<string> targets, Dictionary<string, Outcome> options)
    {
        foreach (var tap in targets)
        {
            foreach (var (row, trust) in _brings.GetValueOrDefault((ScreenOf(place), tap)) ?? [])
            {
                if (trust >= 0.25 && !options.ContainsKey(row) && !targets.Contains(row))
                    yield return (tap, row, trust);
            }
        }
    }

    /// <summary>
    /// What the tap of the last move brought that was not there before, if the walk is still where it was; and whether
    /// a tap made to bring something did.
    /// </summary>
    private void LearnWhatTapsBring(string place, HashSet<string> present)
    {
        if (_lastTap is { } tap && tap.place == place && _before is { } before && before.place == place)
        {
            var key = (ScreenOf(place), tap.tap);
            if (!_brings.TryGetValue(key, out var brought))
                _brings[key] = brought = new Dictionary<string, double>(StringComparer.Ordinal);
            foreach (var name in present.Where(n => !before.present.Contains(n)))
                brought[name] = 1;
            if (_seeking is { } seeking && seeking.place == place && seeking.tap == tap.tap && !present.Contains(seeking.sought))
                brought[seeking.sought] = brought.GetValueOrDefault(seeking.sought) / 2;
        }
        _seeking = null;
        _lastTap = null;
        _before = (place, present);
    }

    /// <summary>
    /// Whether the walk stays on in <paramref name="place"/>, its screen being well below its share of moves or of
    /// actions and no screen a few taps on much further below: then it makes only moves that keep it there, as a
    /// user who has come to try this screen out. On the way through a wizard whose later steps need moves more, it
    /// goes on. Actions keep the walk where it is but do not steer it: a screen it passes through waiting, as a
    /// wizard's step, gets its actions on the way, and the screens still unseen are not put off for those seen.
    /// </summary>
    public bool Lingers(string place)
    {
        var here = Math.Max(Need(place), ActionNeed(place));
        return here >= 0.3 && here >= 0.8 * ValueOf(place);
    }

    /// <summary>
    /// Whether a random tap on <paramref name="target"/> keeps the walk on the screen of <paramref name="place"/>
    /// while it lingers there: false for one known to lead mostly elsewhere, such as the cancel link of a wizard's
    /// step. A tap not yet tried is judged by the others of its screen: on a list of icons, each of which opens
    /// the form, another icon will too.
    /// </summary>
    public bool Keeps(string place, string target)
    {
        if (!Lingers(place))
            return true;
        var options = Options(place);
        if (options.GetValueOrDefault(target) is { } outcome)
            return Away(place, outcome) < 0.5;
        var taps = options.Where(o => o.Key is not (Wait or Back)).Select(o => Away(place, o.Value)).ToList();
        return taps.Count < 3 || taps.Count(a => a >= 0.5) * 2 <= taps.Count;
    }

    /// <summary>Whether the walk has learned where a tap on <paramref name="target"/> in <paramref name="place"/>, or on its screen, leads.</summary>
    public bool Knows(string place, string target) => Options(place).ContainsKey(target);

    /// <summary>How often a tap has led off the screen of <paramref name="place"/>, from 0 to 1.</summary>
    private static double Away(string place, Outcome outcome) =>
        outcome.To.Where(t => ScreenOf(t.Key) != ScreenOf(place)).Sum(t => t.Value) / outcome.Tries;

    /// <summary>The move just made in <paramref name="place"/> was an action on its screen's own controls.</summary>
    public void Acted(string place) => _actions[ScreenOf(place)] = _actions.GetValueOrDefault(ScreenOf(place)) + 1;

    /// <summary>How far below its share a screen (or the screen of a place) is, from 1 (never seen) to 0 (half its share or more).</summary>
    public double Need(string place) => Below(place, _visits, 1);

    /// <summary>How far below its share of actions a screen is, from 1 (none yet) to 0 (half its share or more).</summary>
    private double ActionNeed(string place) => Below(place, _actions, ActionShare);

    private double Below(string place, Dictionary<string, int> counts, double part)
    {
        var screen = ScreenOf(place);
        if (!screens.Contains(screen))
            return 0;
        var share = Math.Max(1, _moves / (double)screens.Count / 2) * part;
        return Math.Clamp(1 - (counts.GetValueOrDefault(screen) / share), 0, 1);
    }

    private static string ScreenOf(string place) => place.IndexOf('|', StringComparison.Ordinal) is var bar and >= 0 ? place[..bar] : place;

    /// <summary>
    /// Notes the outcome for the place, and for its screen whatever the title: what a tap does in one plug's rule
    /// editor it mostly does in another's.
    /// </summary>
    private void Learn(string from, string target, string to)
    {
        foreach (var key in new[] { from, AnyTitle(from) })
        {
            if (!_map.TryGetValue(key, out var options))
                _map[key] = options = new Dictionary<string, Outcome>(StringComparer.Ordinal);
            if (!options.TryGetValue(target, out var outcome))
                options[target] = outcome = new Outcome();
            outcome.Add(to);
        }
    }

    /// <summary>What is known of the taps in a place: what was seen there, else what was seen on its screen under another title.</summary>
    private Dictionary<string, Outcome> Options(string place)
    {
        var own = _map.GetValueOrDefault(place);
        if (_map.GetValueOrDefault(AnyTitle(place)) is not { } screen || ReferenceEquals(own, screen))
            return own ?? [];
        if (own == null)
            return screen;
        var merged = new Dictionary<string, Outcome>(screen, StringComparer.Ordinal);
        foreach (var (target, outcome) in own)
            merged[target] = outcome;
        return merged;
    }

    private static string AnyTitle(string place) => Place(ScreenOf(place), "*");

    /// <summary>What a place is worth as the last revaluation found, or its screen's under any title when it was not yet seen.</summary>
    private double ValueOf(string place) =>
        _value.TryGetValue(place, out var value) || _value.TryGetValue(AnyTitle(place), out value) ? value : Need(place);

    /// <summary>
    /// Each screen is worth its own need or the best it leads to, whichever is more. While some screen has not been
    /// seen, a place with a tap not yet tried is worth as much as that tap: the unseen screen may lie behind it.
    /// </summary>
    private void Revalue()
    {
        var unseen = screens.Any(s => !_visits.ContainsKey(s));
        double Own(string place) => Math.Max(Need(place), unseen && _unexplored.Contains(place) ? Onward * 0.5 : 0);
        foreach (var place in _map.Keys)
            _value[place] = Own(place);
        for (var round = 0; round < 12; round++)
        {
            foreach (var place in _map.Keys)
            {
                var worth = Own(place);
                foreach (var outcome in Options(place).Values)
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
            // Another title on the same screen is no way on: it would count the screen's worth toward itself.
            if (ScreenOf(to) == ScreenOf(from))
                stays += count;
            else
                away += count * ValueOf(to);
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
