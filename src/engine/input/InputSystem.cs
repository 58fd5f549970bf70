using System.Collections.Concurrent;

namespace TAVO.Engine;

/// <summary>
/// Takes the host's raw input and dispatches it, at the start of each frame, to the components under the
/// pointer and to the selected element.
/// </summary>
public sealed partial class InputSystem
{
    private readonly Scene _scene;
    private readonly ConcurrentQueue<RawInput> _queue = new();

    internal InputSystem(Scene scene) => _scene = scene;

    /// <summary>Queues an event from the host; any thread.</summary>
    public void Post(RawInput e) => _queue.Enqueue(e);

    /// <summary>Events wait for a frame: the host should run the next one without waiting for more.</summary>
    public bool HasPending => !_queue.IsEmpty;

    /// <summary>
    /// Dispatches the queued events in the order they came. A key press ends the frame's share: what follows it waits
    /// for the next frame, so that the per-frame hooks that read this frame's key presses (Tab's focus move) act on
    /// each press before the text and keys typed after it arrive, however fast they were typed.
    /// </summary>
    internal void Dispatch()
    {
        BeginFrame();
        while (_queue.TryDequeue(out var e))
        {
            try
            {
                Handle(e);
            }
            catch (Exception ex)
            {
                _scene.Report(ex, $"input {e.Kind}");
            }
            // A press as the keyboard reads it, which takes a false repeat from the host for the press it is.
            if (e.Kind == RawKind.KeyDown && WentDown(e.Key))
                break;
        }
        SendSelectedUpdate();
    }

    private void BeginFrame() => ClearKeyEdges();

    private partial void Handle(RawInput e);
}
