namespace TAVO.Engine;

/// <summary>
/// Templates are code: a function that builds a node tree. The scene keeps one inactive prototype of each,
/// to measure and to copy values from; a clone is the function run again.
/// </summary>
public static class Template
{
    /// <summary>Builds the prototype of a template and returns its component of type T.</summary>
    public static T Create<T>(Scene scene, Func<Node> build) where T : Component
    {
        var prototype = build();
        prototype.Builder = build;
        scene.AddTemplate(prototype);
        return prototype.Get<T>() ?? throw new InvalidOperationException($"Template {prototype.Name} has no {typeof(T).Name}");
    }

    /// <summary>True when the component sits on a template prototype (or on one of its children).</summary>
    public static bool IsPrototype(Component c) => c.Node.Root.Builder != null && c.Node.Root.Scene == null;

    /// <summary>
    /// Makes a new tree from the template that <paramref name="prototype"/> belongs to and returns the
    /// component at the same place in it. The clone is off-scene until it is given a parent.
    /// </summary>
    public static T Clone<T>(T prototype) where T : Component
    {
        var node = prototype.Node;
        var root = node.Root;
        var build = root.Builder ?? throw new InvalidOperationException($"{root.Name} was not built as a template");
        var clone = build();
        clone.Builder = build;
        var target = Follow(clone, PathOf(node, root));
        var index = IndexAmong(node, prototype);
        var found = 0;
        foreach (var c in target.Components)
        {
            if (c.GetType() != prototype.GetType())
                continue;
            if (found++ == index)
                return (T)c;
        }
        throw new InvalidOperationException($"The clone of {root.Name} has no matching {typeof(T).Name}");
    }

    private static List<int> PathOf(Node node, Node root)
    {
        var path = new List<int>();
        for (var n = node; n != root; n = n.Parent!)
            path.Add(IndexInParent(n));
        path.Reverse();
        return path;
    }

    private static int IndexInParent(Node n)
    {
        var siblings = n.Parent!.Children;
        for (var i = 0; i < siblings.Count; i++)
            if (siblings[i] == n)
                return i;
        return -1;
    }

    private static Node Follow(Node root, List<int> path)
    {
        var n = root;
        foreach (var i in path)
            n = n.GetChild(i);
        return n;
    }

    private static int IndexAmong(Node node, Component c)
    {
        var index = 0;
        foreach (var other in node.Components)
        {
            if (other == c)
                return index;
            if (other.GetType() == c.GetType())
                index++;
        }
        return -1;
    }
}
