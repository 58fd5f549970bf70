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

    public bool HasPending => !_queue.IsEmpty;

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
        }
        SendSelectedUpdate();
    }

    private void BeginFrame() => ClearKeyEdges();

    private partial void Handle(RawInput e);
}
