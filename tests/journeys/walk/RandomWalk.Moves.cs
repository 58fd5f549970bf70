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
        var buttons = sight.Of(TargetKind.Button).ToList();
        var fields = sight.Of(TargetKind.Field).ToList();
        var scrollers = sight.Of(TargetKind.Scroller).ToList();
        var sliders = sight.Of(TargetKind.Slider).ToList();
        var back = _app.Host.TakesTaps(AppRun.BackArrow);
        _screen = Guide.Place(sight.Screen, sight.Title);
        var names = buttons.Select(b => b.Name).Append(Guide.Wait);
        if (_guide.Next(_screen, [.. back ? names.Append(Guide.Back) : names]) is { } goal)
        {
            // The weather changes as often whether the user is guided or not.
            if (_random.NextDouble() < WeatherShare)
            {
                await ChangeWeather();
                return;
            }
            await Guided(goal, buttons, fields);
            return;
        }
        // On a screen that still needs moves, taps that would only lead away are made less often, as a user who stays.
        var staying = buttons.FindAll(b => _guide.Keeps(_screen, b.Name));
        var taps = staying.Count > 0 ? staying : buttons;
        var tapWeight = staying.Count > 0 ? 38 : 38 * 0.2;
        var backWeight = _guide.Keeps(_screen, Guide.Back) ? 5 : 1;
        var moves = new (double weight, Func<Task> move)[]
        {
            (taps.Count > 0 ? tapWeight : 0, () => TapOn(Pick(taps))),
            (back ? backWeight : 0, () => Tap("back", AppRun.BackArrow)),
            (fields.Count > 0 ? 8 : 0, () => TypeInto(Pick(fields))),
            (fields.Count > 0 ? 10 : 0, () => FillIn(fields, buttons)),
            (6, PressKey),
            (scrollers.Count > 0 ? 7 : 0, () => DragList(Pick(scrollers))),
            (scrollers.Count > 0 ? 3 : 0, () => Wheel(Pick(scrollers))),
            (sliders.Count > 0 ? 4 : 0, () => DragSlider(Pick(sliders))),
            (3, () => Tap("tap anywhere", Anywhere())),
            (2, WildDrag),
            (buttons.Count > 0 ? 2 : 0, () => LongPress(Pick(buttons))),
            (buttons.Count > 0 ? 2 : 0, () => DoubleTap(Pick(buttons))),
            (8, Pause),
            (2, () => LeaveAlone(5 + (_random.NextDouble() * 85))),
            (1.5, Minimise),
            (0.7, Restart),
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

    /// <summary>A move the guide chose: the tap it named, after filling in the form above it as one who means it.</summary>
    private async Task Guided(string goal, List<Target> buttons, List<Target> fields)
    {
        Kinds["guided"] = Kinds.GetValueOrDefault("guided") + 1;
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
        var button = buttons.Find(b => b.Name == goal)!;
        if (fields.Count > 0 && button.At.Y < fields.Min(f => f.At.Y))
        {
            // Now and then even one who means it gets it wrong: a sign-in that fails three times is a way on too.
            var helpful = _random.NextDouble() < 0.75;
            Note("fill in", $"{fields.Count} fields{(helpful ? ", meaning it" : "")}");
            foreach (var field in fields.OrderByDescending(f => f.At.Y))
                await TypeInto(field, submit: false, helpful);
        }
        await TapOn(button);
    }

    private Task TapOn(Target target)
    {
        _guide.Tapped(_screen, target.Name, _move);
        // Mostly the middle; sometimes near an edge, where a finger lands as often.
        var rect = target.Node.WorldRect.Intersect(Sight.Canvas);
        var at = _random.NextDouble() < 0.7 || rect.width < 4 || rect.height < 4
            ? target.At
            : new Vector2(rect.xMin + (_random.NextSingle() * rect.width), rect.yMin + (_random.NextSingle() * rect.height));
        return Tap($"tap \"{target.Name}\"", at);
    }

    private Task Tap(string what, Vector2 at)
    {
        if (at == AppRun.BackArrow)
            _guide.Tapped(_screen, Guide.Back, _move);
        Note("tap", what + Where(at));
        return _fingers.Tap(at);
    }

    private async Task LongPress(Target target)
    {
        var frames = _random.Next(30, 90);
        Note("long press", $"\"{target.Name}\" for {frames} frames");
        await _fingers.Tap(target.At, frames);
    }

    private async Task DoubleTap(Target target)
    {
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

    private Task TypeInto(Target target) => TypeInto(target, submit: true);

    private async Task TypeInto(Target target, bool submit, bool helpful = false)
    {
        var field = target.Node.Get<TextField>()!;
        var (text, password) = Words.For(field, _random, helpful);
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

    private Task PressKey()
    {
        _guide.Forget();
        var (key, mods) = Keys[_random.Next(Keys.Length)];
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
        Note("drag", string.Create(CultureInfo.InvariantCulture, $"\"{target.Name}\" by {by.X:0},{by.Y:0} in {steps} frames{Where(from)}"));
        return _fingers.Drag(from, from + by, steps);
    }

    private Task Wheel(Target target)
    {
        var notches = _random.Next(1, 6) * (_random.Next(2) == 0 ? -1 : 1);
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
        _app.Reopen();
        _app.ForWalk();
        _logScanned = 0;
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

    private static string Where(Vector2 at) => string.Create(CultureInfo.InvariantCulture, $" at {at.X:0},{at.Y:0}");
}
