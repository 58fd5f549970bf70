using System.Numerics;
using System.Text.RegularExpressions;
using TAVO.Engine;

namespace TAVO.Journeys.Tests;

/// <summary>What a thing on the screen is to a finger.</summary>
internal enum TargetKind
{
    /// <summary>Takes a tap: a button, a row, a cell, a link.</summary>
    Button,

    /// <summary>Takes a tap and then typing.</summary>
    Field,

    /// <summary>Takes a drag: a list, a strip, a wheel.</summary>
    Scroller,

    Slider,
}

/// <summary>One thing a user could touch, where a touch would reach it, and what it reads.</summary>
internal sealed partial record Target(TargetKind Kind, Node Node, Vector2 At, string Name)
{
    /// <summary>
    /// The name as the walk's guide knows it: a number in it (a temperature, a count of seconds) changes as the plugs
    /// report, and does not make it another thing to tap.
    /// </summary>
    public string Key => Numbers().Replace(Name, "#");

    [GeneratedRegex(@"\d+([.,]\d+)?")]
    private static partial Regex Numbers();
}

/// <summary>
/// What the user sees at one moment, as the walk chooses from it: every visible thing that a touch at its middle
/// would reach, by kind. Built from the scene tree rather than the pixels, so it costs one pass over the live nodes.
/// </summary>
internal sealed class Sight
{
    /// <summary>The canvas the app draws on, in its own units.</summary>
    public static readonly Rect Canvas = new(0, 0, 720, 1280);

    private Sight(List<Target> targets, List<(Target target, ScrollView list)> outOfView, bool popup, string screen, string title)
    {
        Targets = targets;
        OutOfView = outOfView;
        Popup = popup;
        Screen = screen;
        Title = title;
    }

    /// <summary>The first text in the title bar's band at the top, or the empty text.</summary>
    public string Title { get; }

    public IReadOnlyList<Target> Targets { get; }

    /// <summary>What would take a tap but lies in a list outside its window, with the list to scroll to bring it in.</summary>
    public IReadOnlyList<(Target target, ScrollView list)> OutOfView { get; }

    /// <summary>The modal popup stands.</summary>
    public bool Popup { get; }

    /// <summary>The type name of the screen on top.</summary>
    public string Screen { get; }

    public IEnumerable<Target> Of(TargetKind kind) => Targets.Where(t => t.Kind == kind);

    /// <summary>A way to go somewhere: anything that takes a tap and is not a field.</summary>
    public bool HasWayOut => Targets.Any(t => t.Kind is TargetKind.Button or TargetKind.Scroller or TargetKind.Slider);

    public static Sight Of(AppRun app)
    {
        var host = app.Host;
        var targets = new List<Target>();
        var seen = new HashSet<Node>();
        var title = "";
        foreach (var root in app.Scene.Roots)
        {
            foreach (var label in root.FindAll<Label>())
            {
                if (title.Length == 0 && label.IsLive && label.Text.Length > 0 && label.Color.a > 0 && Middle(label.Node) is { } middle && middle.Y > Canvas.height - 110)
                    title = label.Text.Length > 40 ? label.Text[..40] : label.Text;
            }
            foreach (var field in root.FindAll<TextField>())
                Add(host, targets, seen, field, TargetKind.Field);
            foreach (var slider in root.FindAll<Slider>())
                Add(host, targets, seen, slider, TargetKind.Slider);
            foreach (var clickable in root.FindAll<IClickHandler>())
                Add(host, targets, seen, (Component)clickable, TargetKind.Button);
            foreach (var pressable in root.FindAll<IPressHandler>())
                Add(host, targets, seen, (Component)pressable, TargetKind.Button);
            foreach (var scroller in root.FindAll<ScrollView>())
                AddScroller(host, targets, seen, scroller);
        }
        var outOfView = new List<(Target, ScrollView)>();
        var inView = targets.Select(t => t.Node).ToHashSet();
        foreach (var root in app.Scene.Roots)
        {
            foreach (var clickable in root.FindAll<IClickHandler>())
                AddOutOfView(host, outOfView, inView, (Component)clickable);
        }
        return new Sight(targets, outOfView, Widgets.Navigator.isInProgress, app.Screen?.GetType().Name ?? "(none)", title);
    }

    /// <summary>
    /// A row below or above the window of the list that holds it, which scrolling the list brings in: the walk can
    /// go on through it as a user would, who scrolls to what they know is there.
    /// </summary>
    private static void AddOutOfView(HeadlessHost host, List<(Target, ScrollView)> outOfView, HashSet<Node> inView, Component part)
    {
        var node = part.Node;
        if (!part.IsLive || inView.Contains(node) || part is Selectable { Interactable: false } || Opacity.Of(node) <= 0 || ListOf(node) is not { } list)
            return;
        var window = list.Viewport.WorldRect.Intersect(Canvas);
        var at = node.WorldRect.center;
        if (window.Contains(at) || !list.IsLive || list.Vertical == list.Horizontal || !host.Scene.Input.Reaches(list.Viewport))
            return;
        outOfView.Add((new Target(TargetKind.Button, node, at, NameOf(node)), list));
    }

    /// <summary>The innermost list whose content holds the node.</summary>
    private static ScrollView? ListOf(Node node)
    {
        for (var at = node.Parent; at != null; at = at.Parent)
        {
            if (at.Get<ScrollView>() is { Content: { } content } list && Within(node, content))
                return list;
        }
        return null;
    }

    private static bool Within(Node node, Node ancestor)
    {
        for (var at = node; at != null; at = at.Parent)
        {
            if (at == ancestor)
                return true;
        }
        return false;
    }

    private static void Add(HeadlessHost host, List<Target> targets, HashSet<Node> seen, Component part, TargetKind kind)
    {
        var node = part.Node;
        if (!part.IsLive || !seen.Add(node) || part is Selectable { Interactable: false })
            return;
        var at = Middle(node);
        // What is drawn over its middle would take the tap instead: then it is not there for the finger. A slider's
        // own handle, which stands over its middle at half way, is still the slider.
        if (at is not { } point || !Reaches(host.TapTarget(point), node, kind == TargetKind.Slider) || Opacity.Of(node) <= 0 || !Clip.Admits(node, point))
            return;
        targets.Add(new Target(kind, node, point, NameOf(node)));
    }

    private static void AddScroller(HeadlessHost host, List<Target> targets, HashSet<Node> seen, ScrollView scroller)
    {
        var node = scroller.Viewport;
        if (!scroller.IsLive || !seen.Add(scroller.Node) || Middle(node) is not { } point || Opacity.Of(node) <= 0)
            return;
        // A list only moves when what it holds is larger than its window, or when it is pulled past its end.
        if (!scroller.Vertical && !scroller.Horizontal)
            return;
        if (host.Scene.Input.Reaches(node))
            targets.Add(new Target(TargetKind.Scroller, scroller.Node, point, NameOf(scroller.Node)));
    }

    private static bool Reaches(Node? hit, Node node, bool orWithin)
    {
        for (var at = hit; at != null; at = orWithin ? at.Parent : null)
        {
            if (at == node)
                return true;
        }
        return false;
    }

    /// <summary>The middle of the part of the node's rectangle that lies on the canvas, if any.</summary>
    private static Vector2? Middle(Node node)
    {
        var rect = node.WorldRect;
        if (!rect.Overlaps(Canvas))
            return null;
        var inside = rect.Intersect(Canvas);
        return inside.width < 1 || inside.height < 1 ? null : inside.center;
    }

    /// <summary>The first visible text at or below the node, else its name.</summary>
    private static string NameOf(Node node)
    {
        foreach (var label in node.FindAll<Label>())
            if (label.Text.Length > 0 && label.Color.a > 0)
                return label.Text.Length > 40 ? label.Text[..40] + "…" : label.Text;
        // Without a text, the cell it belongs to tells it apart: an add tile from a toggle.
        for (var cell = node.Parent; cell != null; cell = cell.Parent)
        {
            if (cell.Get<Velkor.UI.VKGridCell>() != null)
                return "<" + cell.Name + "/" + node.Name + ">";
        }
        return "<" + node.Name + ">";
    }
}
