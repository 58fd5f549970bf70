using System.Globalization;
using System.Numerics;
using TAVO.Engine;

namespace TAVO.Journeys.Tests;

// The moves and how often each is made. Only moves that the screen allows are weighed: no typing without a field,
// no dragging a list that is not there.
internal sealed partial class RandomWalk
{
    /// <summary>Where the move is made, as the guide's map knows it.</summary>
    private string _screen = "";

    /// <summary>About the share of random moves that change the weather, kept for guided ones.</summary>
    private const double WeatherShare = 0.05;

    /// <summary>The share of guided moves past a slider that stop to drag it.</summary>
    private const double SlideOnTheWay = 0.15;

    private static readonly (Key key, KeyMods mods)[] Keys =
    [
        (Key.Backspace, KeyMods.None), (Key.Delete, KeyMods.None), (Key.Enter, KeyMods.None), (Key.Tab, KeyMods.None),
        (Key.Tab, KeyMods.Shift), (Key.Escape, KeyMods.None), (Key.Left, KeyMods.None), (Key.Right, KeyMods.Shift),
        (Key.Up, KeyMods.None), (Key.Down, KeyMods.None), (Key.Home, KeyMods.None), (Key.End, KeyMods.Shift),
        (Key.PageUp, KeyMods.None), (Key.PageDown, KeyMods.None), (Key.Space, KeyMods.None), (Key.A, KeyMods.Control),
        (Key.C, KeyMods.Control), (Key.V, KeyMods.Control), (Key.X, KeyMods.Control), (Key.Z, KeyMods.Control),
        (Key.Backspace, KeyMods.Control),
    ];

    private async Task Move(Sight sight)
    {
        var keepsPlugs = sight.Popup && AsksToDeletePlugs();
        var buttons = sight.Of(TargetKind.Button).Where(b => !ClosesWayIn(b) && !(keepsPlugs && Confirms(b))).ToList();
        var fields = sight.Of(TargetKind.Field).ToList();
        var scrollers = sight.Of(TargetKind.Scroller).ToList();
        var sliders = sight.Of(TargetKind.Slider).ToList();
        var back = _app.Host.TakesTaps(AppRun.BackArrow);
        _screen = Guide.Place(sight.Screen, sight.Title);
        if (buttons.Find(OpensWayIn) is { } opener && _random.NextDouble() < 0.5)
        {
            CountGuided();
            await TapOn(opener, " to open the way in");
            return;
        }
        // A button below a form is two ways on: as the form stands, and once filled in as one who means it. The guide
        // learns them apart, since a sign-up sent half empty only shows a popup.
        var lowest = fields.Count > 0 ? fields.Min(f => f.At.Y) : float.NegativeInfinity;
        var names = buttons.Select(b => b.Key).Concat(buttons.Where(b => b.At.Y < lowest).Select(b => Guide.FilledIn(b.Key))).Append(Guide.Wait);
        var outOfView = sight.OutOfView.Where(o => !ClosesWayIn(o.target)).ToList();
        if (_guide.Next(_screen, [.. back ? names.Append(Guide.Back) : names], outOfView.Select(o => o.target.Key).ToHashSet(StringComparer.Ordinal)) is { } goal)
        {
            // The weather changes as often whether the user is guided or not.
            if (_random.NextDouble() < WeatherShare)
            {
                await ChangeWeather();
                return;
            }
            // A slider in sight is tried on the way too, or the lamp's level and a rule's values are hardly ever set:
            // screens that hold one are mostly passed through.
            if (sliders.Count > 0 && _random.NextDouble() < SlideOnTheWay)
            {
                await DragSlider(Pick(sliders));
                return;
            }
            CountGuided();
            if (buttons.TrueForAll(b => b.Key != goal) && outOfView.Find(o => o.target.Key == goal) is { target: not null } hidden)
                await ScrollTo(hidden);
            else
                await Guided(goal, buttons, fields);
            return;
        }
        // On a screen well below its share the user stays: no tap known to lead away, no back, no restart, no tap
        // at a random spot.
        var lingering = _guide.Lingers(_screen);
        var taps = buttons.FindAll(b => _guide.Keeps(_screen, b.Key));
        // A user who stays on a screen looks at what its list holds below the fold, now and then.
        var unknownRows = lingering ? outOfView.FindAll(o => !_guide.Knows(_screen, o.target.Key)) : [];
        // One who finds nothing there to touch that keeps them on it (a popup whose only button leads away) goes on
        // as anyone would: staying would only pause and press keys, and the screen would need actions for ever.
        if (lingering && taps.Count + fields.Count + scrollers.Count + sliders.Count + unknownRows.Count == 0)
        {
            lingering = false;
            taps = buttons;
        }
        var moves = new (double weight, Func<Task> move)[]
        {
            (unknownRows.Count > 0 ? 5 : 0, () => ScrollTo(Pick(unknownRows))),
            (taps.Count > 0 ? 38 : 0, () => TapOn(Pick(taps))),
            (back && !lingering ? 5 : 0, () => Tap("back", AppRun.BackArrow)),
            (fields.Count > 0 ? 8 : 0, () => TypeInto(Pick(fields), submit: !lingering)),
            (fields.Count > 0 ? 10 : 0, () => FillIn(fields, taps)),
            (6, () => PressKey(lingering)),
            (scrollers.Count > 0 ? 7 : 0, () => DragList(Pick(scrollers))),
            (scrollers.Count > 0 ? 3 : 0, () => Wheel(Pick(scrollers))),
            (sliders.Count > 0 ? 10 : 0, () => DragSlider(Pick(sliders))),
            (lingering ? 0 : 3, () => Tap("tap anywhere", Anywhere())),
            (2, WildDrag),
            (taps.Count > 0 ? 2 : 0, () => LongPress(Pick(taps))),
            (taps.Count > 0 ? 2 : 0, () => DoubleTap(Pick(taps))),
            (8, Pause),
            (2, () => LeaveAlone(5 + (_random.NextDouble() * 85))),
            (1.5, Minimise),
            (lingering ? 0 : 0.7, Restart),
            (5, ChangeWeather),
        };
        var roll = _random.NextDouble() * moves.Sum(m => m.weight);
        foreach (var (weight, move) in moves)
        {
            if (roll < weight)
            {
                await move();
                return;
            }
            roll -= weight;
        }
        await Pause();
    }

    /// <summary>
    /// Switches that open and close the only way into a screen elsewhere, as each reads while it is on and while it
    /// is off: the plug screen's row to Life at home shows only while its graph is switched on. A user who has not
    /// seen enough of that screen switches it on when they come by, and leaves it on.
    /// </summary>
    private static readonly (string whileOn, string whileOff, string screen)[] WaysIn =
        [(Texts.activityGraphOn, Texts.activityGraphOff, nameof(TAVO.Screens.LifeAtHomeScreen))];

    private bool ClosesWayIn(Target button) =>
        Array.Exists(WaysIn, w => w.whileOn == button.Name && _guide.Need(w.screen) > 0);

    private bool OpensWayIn(Target button) =>
        Array.Exists(WaysIn, w => w.whileOff == button.Name && _guide.Need(w.screen) > 0);

    /// <summary>
    /// Whether the popup up asks to delete a plug, or a room with plugs, while the rooms the user owns hold few: the
    /// user keeps some, as a plug's rules, graphs and form open only on one of their own, and only the wizard brings
    /// plugs back.
    /// </summary>
    private bool AsksToDeletePlugs()
    {
        var client = _app.Client;
        var owned = client.GetPlaces().Where(p => p.isMaster).Sum(p => client.GetDevicesForPlace(p.id).Count);
        var inRoom = client.GetDevicesForCurrentPlace().Count;
        return owned < 6 && (_app.Shows(Texts.unregisterDeviceAndDeleteAllDataQ)
            || (inRoom > 0 && _app.Shows(Texts.areYouSureYouWishToDeleteTheCurrentRoomQ))
            || _app.Shows(string.Format(TAVO.Screens.Display.Culture, Texts.youHavePlugsInYourRoom, inRoom)));
    }

    /// <summary>The button that confirms such a popup.</summary>
    private static bool Confirms(Target button) => button.Name == Texts.continueOption[0] || button.Name == Texts.deleteOptions[0];

    private void CountGuided() => Kinds["guided"] = Kinds.GetValueOrDefault("guided") + 1;

    /// <summary>
    /// Screens reached by getting a form wrong, with the form's screen: the sign-in's help opens after the last of
    /// the failed sign-ins allowed. While such a screen needs moves, even a user who means it gets the form wrong.
    /// </summary>
    private static readonly (string form, string screen)[] WaysInByFailing = [(nameof(TAVO.Screens.LoginScreen), nameof(TAVO.Screens.LoginHelpScreen))];

    private bool FailsOnPurpose(string place) =>
        Array.Exists(WaysInByFailing, w => place.StartsWith(w.form + "|", StringComparison.Ordinal) && _guide.Need(w.screen) >= 0.3);

    /// <summary>A move the guide chose: the tap it named, after filling in the form above it as one who means it.</summary>
    private async Task Guided(string goal, List<Target> buttons, List<Target> fields)
    {
        if (goal == Guide.Wait)
        {
            await Pause();
            return;
        }
        if (goal == Guide.Back)
        {
            await Tap("back", AppRun.BackArrow);
            return;
        }
        var filledIn = Guide.Unfilled(goal);
        var button = Pick(buttons.FindAll(b => b.Key == (filledIn ?? goal)));
        if (filledIn != null)
        {
            // Even one who means it gets the sign-in wrong while its help needs moves: it opens after failed sign-ins.
            var helpful = !FailsOnPurpose(_screen);
            Note("fill in", $"{fields.Count} fields{(helpful ? ", meaning it" : "")}");
            foreach (var field in fields.OrderByDescending(f => f.At.Y))
                await TypeInto(field, submit: false, helpful);
        }
        await TapOn(button, _guide.Sought is { } sought ? $" for \"{sought}\", which it brought before" : "", goal);
    }

    private Task TapOn(Target target, string why = "", string? key = null)
    {
        Acted();
        _guide.Tapped(_screen, key ?? target.Key, _move);
        // Mostly the middle; sometimes near an edge, where a finger lands as often.
        var rect = target.Node.WorldRect.Intersect(Sight.Canvas);
        var at = _random.NextDouble() < 0.7 || rect.width < 4 || rect.height < 4
            ? target.At
            : new Vector2(rect.xMin + (_random.NextSingle() * rect.width), rect.yMin + (_random.NextSingle() * rect.height));
        return Tap($"tap \"{target.Name}\"{why}", at);
    }

    private Task Tap(string what, Vector2 at)
    {
        if (at == AppRun.BackArrow)
        {
            Acted();
            _guide.Tapped(_screen, Guide.Back, _move);
        }
        Note("tap", what + Where(at));
        return _fingers.Tap(at);
    }

    private async Task LongPress(Target target)
    {
        var frames = _random.Next(30, 90);
        Acted();
        Note("long press", $"\"{target.Name}\" for {frames} frames");
        await _fingers.Tap(target.At, frames);
    }

    private async Task DoubleTap(Target target)
    {
        Acted();
        Note("double tap", $"\"{target.Name}\"");
        await _fingers.Tap(target.At);
        await _fingers.Tap(target.At);
    }

    /// <summary>The user fills in the form from the top, then mostly taps the first button below it, as one does.</summary>
    private async Task FillIn(List<Target> fields, List<Target> buttons)
    {
        Note("fill in", fields.Count + " fields");
        foreach (var field in fields.OrderByDescending(f => f.At.Y))
            await TypeInto(field, submit: false);
        // The app's buttons read in capitals; links below a form do not.
        var lowest = fields.Min(f => f.At.Y);
        var below = buttons.Where(b => b.At.Y < lowest).OrderByDescending(b => b.At.Y).ToList();
        var button = below.Find(b => b.Name.Any(char.IsLetter) && b.Name == b.Name.ToUpperInvariant()) ?? below.FirstOrDefault();
        if (button != null && _random.NextDouble() < 0.8)
            await TapOn(button);
        else if (_random.NextDouble() < 0.5)
            await _fingers.Key(Key.Enter);
    }

    private async Task TypeInto(Target target, bool submit, bool helpful = false)
    {
        var field = target.Node.Get<TextField>()!;
        var (text, password) = Words.For(field, _random, helpful);
        Acted();
        Note("type", $"\"{(password ? "(password) " : "")}{text}\" into \"{field.PlaceholderText}\"");
        await _fingers.Tap(target.At);
        if (helpful || _random.NextDouble() < 0.6)
        {
            await _fingers.Key(Key.A, KeyMods.Control);
            await _fingers.Key(Key.Backspace);
        }
        if (!helpful && _random.NextDouble() < 0.1 && !password)
            await _fingers.Compose(text);
        else
            await _fingers.Type(text);
        var then = submit ? _random.NextDouble() : 1;
        if (then < 0.35)
            await _fingers.Key(Key.Enter);
        else if (then < 0.55)
            await _fingers.Key(Key.Tab);
    }

    /// <summary>A key at random; not Escape, the desktop's back, nor Enter, which sends a form, while the walk lingers.</summary>
    private Task PressKey(bool lingering)
    {
        _guide.Forget();
        var (key, mods) = Keys[_random.Next(Keys.Length)];
        if (lingering && key is Key.Escape or Key.Enter)
            (key, mods) = (Key.Tab, KeyMods.None);
        Note("key", mods == KeyMods.None ? key.ToString() : $"{mods}+{key}");
        return _fingers.Key(key, mods);
    }

    private Task DragList(Target target)
    {
        var scroller = target.Node.Get<ScrollView>()!;
        var rect = scroller.Viewport.WorldRect.Intersect(Sight.Canvas);
        var from = new Vector2(rect.xMin + (_random.NextSingle() * rect.width), rect.yMin + (_random.NextSingle() * rect.height));
        var length = (_random.NextSingle() < 0.5 ? -1 : 1) * (60 + (_random.NextSingle() * 900));
        var by = scroller.Vertical ? new Vector2(0, length) : new Vector2(length, 0);
        var steps = _random.NextDouble() < 0.4 ? _random.Next(2, 5) : _random.Next(5, 30);
        Acted();
        Note("drag", string.Create(CultureInfo.InvariantCulture, $"\"{target.Name}\" by {by.X:0},{by.Y:0} in {steps} frames{Where(from)}"));
        return _fingers.Drag(from, from + by, steps);
    }

    /// <summary>
    /// Turns the wheel over the list until the row lies in its window, as one who knows the row is there: the wheel
    /// goes by whole steps, so the row comes to rest near the middle.
    /// </summary>
    private async Task ScrollTo((Target row, ScrollView list) hidden)
    {
        var (row, list) = hidden;
        _guide.Forget();
        var window = list.Viewport.WorldRect.Intersect(Sight.Canvas);
        var shift = window.center - row.At;
        var notches = list.Vertical ? -shift.Y / list.WheelStep : shift.X / list.WheelStep;
        // Over a row of the list, not over a wheel inside it, which would turn instead.
        var over = Enumerable.Range(1, 9).SelectMany(i => new[] { 0.04f, 0.5f, 0.96f }.Select(x => new Vector2(window.xMin + (x * window.width), window.yMin + (i * window.height / 10))))
            .FirstOrDefault(p => _app.Host.WheelTarget(p) == list.Node, window.center);
        Acted();
        Note("scroll to", string.Create(CultureInfo.InvariantCulture, $"\"{row.Name}\" by {MathF.Round(notches):0} notches{Where(over)}"));
        await _fingers.Wheel(over, MathF.Round(notches));
    }

    private Task Wheel(Target target)
    {
        var notches = _random.Next(1, 6) * (_random.Next(2) == 0 ? -1 : 1);
        Acted();
        Note("wheel", $"\"{target.Name}\" by {notches}");
        return _fingers.Wheel(target.At, notches);
    }

    private Task DragSlider(Target target)
    {
        var slider = target.Node.Get<Slider>()!;
        var from = slider.Handle is { } handle && _random.NextDouble() < 0.7 ? handle.WorldRect.center : target.At;
        var track = slider.Node.WorldRect;
        var to = new Vector2(track.xMin - 40 + (_random.NextSingle() * (track.width + 80)), from.Y + ((_random.NextSingle() - 0.5f) * 120));
        var steps = _random.Next(1, 40);
        Acted();
        Note("slide", string.Create(CultureInfo.InvariantCulture, $"\"{target.Name}\" to x {to.X:0} in {steps} frames"));
        return _fingers.Drag(from, to, steps);
    }

    private Task WildDrag()
    {
        _guide.Forget();
        var (from, to) = (Anywhere(), Anywhere());
        var steps = _random.Next(2, 20);
        Note("drag", string.Create(CultureInfo.InvariantCulture, $"anywhere, from {from.X:0},{from.Y:0} to {to.X:0},{to.Y:0} in {steps} frames"));
        return _fingers.Drag(from, to, steps);
    }

    private Task Pause()
    {
        _guide.Waited(_screen, _move);
        var seconds = _random.NextDouble() < 0.8 ? _random.NextDouble() * 4 : 4 + (_random.NextDouble() * 26);
        Note("pause", string.Create(CultureInfo.InvariantCulture, $"{seconds:0.0} s"));
        return Frames(seconds);
    }

    private Task LeaveAlone(double seconds)
    {
        _guide.Waited(_screen, _move);
        Note("leave alone", string.Create(CultureInfo.InvariantCulture, $"for {seconds:0} s"));
        return LeaveAloneFor(seconds);
    }

    /// <summary>The window loses the focus or is minimised for a while, then comes back.</summary>
    private async Task Minimise()
    {
        var scene = _app.Scene;
        var minimised = _random.Next(2) == 0;
        var seconds = _random.NextDouble() * 20;
        Note(minimised ? "minimise" : "unfocus", string.Create(CultureInfo.InvariantCulture, $"for {seconds:0.0} s"));
        if (minimised)
            scene.SetPaused(true);
        else
            scene.SetFocus(false);
        await Frames(seconds);
        if (minimised)
            scene.SetPaused(false);
        else
            scene.SetFocus(true);
        await Frame();
    }

    /// <summary>The user quits the app and starts it again on the same data.</summary>
    private async Task Restart()
    {
        Note("restart", "quit and start again");
        ScanLog();
        try
        {
            _app.Reopen();
        }
        catch (Exception e)
        {
            Fail("the app threw while it quit: " + e, e);
        }
        _app.ForWalk();
        Restarts++;
        _watch.Restarted();
        _guide.Forget();
        await Frame();
    }

    private Task ChangeWeather()
    {
        Note("weather", _weather.Change());
        return Task.CompletedTask;
    }

    /// <summary>The move is made on a control of the screen on top, or of its popup: it counts as an action there.</summary>
    private void Acted() => _acted = true;

    private static string Where(Vector2 at) => string.Create(CultureInfo.InvariantCulture, $" at {at.X:0},{at.Y:0}");
}
