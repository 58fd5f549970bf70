namespace TAVO.Engine;

/// <summary>
/// Delivers an event to handler components. The input system routes with it, and a component may use it to
/// hand an event on to another target. Only live components are called; an exception from a handler is
/// reported and the delivery goes on. Calls are written as static lambdas, so delivery allocates nothing.
/// </summary>
public static class EventRoute
{
    /// <summary>
    /// Calls every live component of <paramref name="node"/> that implements <typeparamref name="T"/>, in order,
    /// until one uses the event. True when the node had such a handler.
    /// </summary>
    public static bool Send<T, TEvent>(Node? node, TEvent e, Action<T, TEvent> call)
        where T : class
        where TEvent : InputEvent
    {
        if (node == null || !node.ActiveInHierarchy)
            return false;
        var found = false;
        var components = node.Components;
        for (var i = 0; i < components.Count && !e.Used; i++)
        {
            if (components[i] is not T handler || !components[i].IsLive)
                continue;
            found = true;
            e.Target = node;
            try
            {
                call(handler, e);
            }
            catch (Exception ex)
            {
                var scene = node.Scene ?? Scene.Current;
                if (scene == null)
                    throw;
                scene.Report(ex, $"{components[i]} handling {typeof(T).Name}");
            }
        }
        return found;
    }

    /// <summary>The first node from <paramref name="node"/> upwards with a live handler of type T.</summary>
    public static Node? FindHandler<T>(Node? node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
            if (HasHandler<T>(n))
                return n;
        return null;
    }

    /// <summary>Sends the event to the first node from <paramref name="from"/> upwards that handles it; returns that node.</summary>
    public static Node? Bubble<T, TEvent>(Node? from, TEvent e, Action<T, TEvent> call)
        where T : class
        where TEvent : InputEvent
    {
        var target = FindHandler<T>(from);
        Send(target, e, call);
        return target;
    }

    private static bool HasHandler<T>(Node n) where T : class
    {
        if (!n.ActiveInHierarchy)
            return false;
        var components = n.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsLive)
                return true;
        return false;
    }
}
