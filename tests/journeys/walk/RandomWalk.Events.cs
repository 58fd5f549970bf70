using System.Collections.Concurrent;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

// What happened between the moves, for the trail: the screens coming and going, the popups and what they said, and
// the requests the cloud answered.
internal sealed partial class RandomWalk
{
    private readonly ConcurrentQueue<string> _answered = new();
    private string _stack = "";
    private string _popup = "";

    private void Answered(Sandbox.CloudRequest request) => _answered.Enqueue($"{request.Method} {request.Path} {request.Status}");

    /// <summary>Notes what changed in the last frame.</summary>
    private void NoteEvents()
    {
        while (_answered.TryDequeue(out var request))
            Event("cloud", request);
        var stack = string.Join(" > ", Navigator.stack.Select(s => s.GetType().Name));
        if (stack != _stack)
        {
            _stack = stack;
            Event("screens", stack);
        }
        var popup = Navigator.isInProgress ? "[" + string.Join(" | ", PopupTexts()) + "]" : "";
        if (popup != _popup)
        {
            _popup = popup;
            Event("popup", popup.Length == 0 ? "gone" : popup);
        }
    }

    private static IEnumerable<string> PopupTexts()
    {
        foreach (var label in Navigator.overlay.grid.Node.FindAll<Label>())
            if (label.Text.Length > 0)
                yield return label.Text.ReplaceLineEndings(" ");
    }

    private void Event(string kind, string what) =>
        _trail.Add(_move, part: true, Seconds, Navigator.Current?.GetType().Name ?? "(none)", "· " + kind + ": " + what);
}
