namespace TAVO.Engine;

// What input may reach is the UI layer's to say: a modal popup keeps it from the screen below, a screen in the
// middle of a slide keeps it from itself. The engine only asks.
public sealed partial class InputSystem
{
    /// <summary>
    /// The UI layer's say on which nodes input may reach; null lets it reach everything. A pointer hit on a node
    /// it refuses goes nowhere. A selected element it refuses keeps taking typed text and editing keys, but Enter
    /// and Tab do not reach it, and navigation never moves onto an element it refuses.
    /// </summary>
    public Func<Node, bool>? Reach { get; set; }

    /// <summary>Whether input may reach <paramref name="node"/> now.</summary>
    public bool Reaches(Node node) => Reach == null || Reach(node);

    private bool Refused(Selectable s) => Reach != null && !Reach(s.Node);
}
