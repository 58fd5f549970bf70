namespace TAVO.Engine;

/// <summary>
/// One object of the scene tree: a name, a parent, children, components and a layout rectangle.
/// A node is live only while it hangs below a root of the running <see cref="Scene"/>; a node built
/// off-scene (a template, a tree under construction) gets no hooks until it is attached and active.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Node? _parent;
    private bool _activeSelf = true;
    private bool _inHierarchy;
    private bool _destroyed;
    private string _name;
    private static readonly RunLocal<Tally> s_created = new(static () => new Tally());

    public Node(string name = "Node")
    {
        _name = name;
        Interlocked.Increment(ref s_created.Value.Count);
    }

    /// <summary>
    /// How many nodes the current run has made so far, counted in its own flow of work (see <see cref="Scene.Isolate"/>)
    /// from the start of its scene: runs side by side do not count one another's, and a new run starts again from
    /// nothing. A test reads it before and after a step of its own run to see what the step built.
    /// </summary>
    public static long CreatedCount => Interlocked.Read(ref s_created.Value.Count);

    /// <summary>Builds a node with the given components, in order.</summary>
    public Node(string name, params Component[] components) : this(name)
    {
        foreach (var c in components)
            Add(c);
    }

    public string Name
    {
        get => _name;
        set => _name = value;
    }

    public Node? Parent => _parent;

    public IReadOnlyList<Node> Children => _children;

    public int ChildCount => _children.Count;

    public Node GetChild(int index) => _children[index];

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene this node is attached to, or null while it is off-scene.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The function that built this node, when it was built as a template; cloning runs it again.</summary>
    public Func<Node>? Builder { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Attached to a scene, active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => _inHierarchy;

    public bool IsDestroyed => _destroyed;

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? Scene?.RootIndex(this) ?? 0;

    public Node Root
    {
        get
        {
            var n = this;
            while (n._parent != null)
                n = n._parent;
            return n;
        }
    }

    public void SetActive(bool value)
    {
        if (_destroyed || _activeSelf == value)
            return;
        _activeSelf = value;
        MarkVisualChange(always: true);
        Refresh();
    }

    /// <summary>
    /// Moves the node under <paramref name="parent"/> (null detaches it). With <paramref name="keepWorld"/>
    /// the world position and scale stay where they were; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        if (_destroyed || parent == this)
            return;
        var worldPos = keepWorld ? WorldPosition : default;
        var worldScale = keepWorld ? LossyScale : default;
        Detach();
        if (parent != null)
        {
            parent._children.Add(this);
            _parent = parent;
        }
        if (keepWorld)
        {
            var ps = parent?.LossyScale ?? System.Numerics.Vector3.One;
            LocalScale = new(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            WorldPosition = worldPos;
        }
        Rebind(parent?.Scene);
        MarkVisualChange(always: true);
        Refresh();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public void AddChild(Node child) => child.SetParent(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            Scene?.MoveRoot(this, index);
            return;
        }
        var list = _parent._children;
        var from = list.IndexOf(this);
        var to = Math.Clamp(index, 0, list.Count - 1);
        // Putting a node where it already stands changes nothing, and draws nothing.
        if (from == to)
            return;
        list.RemoveAt(from);
        list.Insert(to, this);
        MarkVisualChange(always: true);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Destroys the node and its subtree at once: hooks run, the node leaves its parent and can no longer be used.</summary>
    public void Destroy()
    {
        if (_destroyed)
            return;
        SetActive(false);
        for (var i = _children.Count - 1; i >= 0; i--)
            _children[i].Destroy();
        foreach (var c in _components.ToArray())
            c.RunDestroyed();
        Detach();
        Scene = null;
        _destroyed = true;
    }

    /// <summary>Adds a component. On a live node its creation and activation hooks run inside this call.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Node != null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.Node.Name}");
        component.Node = this;
        _components.Add(component);
        component.Attached();
        if (_inHierarchy)
            component.RunActivated();
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Removes and destroys a component.</summary>
    public void Remove(Component component)
    {
        if (!_components.Remove(component))
            return;
        component.RunDestroyed();
    }

    /// <summary>The first component of type T on this node.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t)
                return t;
        return null;
    }

    public void GetAll<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t)
                into.Add(t);
    }

    /// <summary>The first component of type T on this node or below it, depth first.</summary>
    public T? Find<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf)
            return null;
        var own = Get<T>();
        if (own != null)
            return own;
        foreach (var child in _children)
        {
            var found = child.Find<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this node and below it, depth first.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf)
            return;
        GetAll(into);
        foreach (var child in _children)
            child.FindAll(into, includeInactive);
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list;
    }

    /// <summary>The first component of type T on this node or one of its ancestors.</summary>
    public T? FindAbove<T>() where T : class
    {
        for (var n = this; n != null; n = n._parent)
        {
            var c = n.Get<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    /// <summary>The first child with this name, or null.</summary>
    public Node? Child(string name)
    {
        foreach (var c in _children)
            if (c._name == name)
                return c;
        return null;
    }

    public bool IsBelow(Node ancestor)
    {
        for (var n = _parent; n != null; n = n._parent)
            if (n == ancestor)
                return true;
        return false;
    }

    public override string ToString() => _name;

    private void Detach()
    {
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    internal void Rebind(Scene? scene)
    {
        Scene = scene;
        foreach (var c in _children)
            c.Rebind(scene);
    }

    /// <summary>Brings the cached hierarchy state up to date and runs the hooks of what changed.</summary>
    internal void Refresh()
    {
        var now = !_destroyed && _activeSelf && Scene != null && (_parent == null ? Scene.IsRoot(this) : _parent._inHierarchy);
        if (now == _inHierarchy)
            return;
        _inHierarchy = now;
        if (now)
        {
            for (var i = 0; i < _components.Count; i++)
            {
                if (!_inHierarchy)
                    return; // a hook switched us off again; that call already ran the deactivation
                _components[i].RunActivated();
            }
        }
        else
        {
            for (var i = 0; i < _components.Count; i++)
                _components[i].RunDeactivated();
        }
        for (var i = 0; i < _children.Count; i++)
        {
            if (_inHierarchy != now)
                return;
            _children[i].Refresh();
        }
    }

    private sealed class Tally
    {
        public long Count;
    }
}
