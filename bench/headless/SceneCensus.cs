using System.Reflection;
using TAVO.Engine;

namespace TAVO.Bench;

/// <summary>
/// What a scene holds at one moment: its nodes (active or not), the nodes made so far, the subscriptions (every
/// delegate held in a field of a component, counted by its targets), the running routines, and the managed memory
/// left after a full collection.
/// </summary>
internal sealed record SceneCensus(int Nodes, long NodesMade, int Subscriptions, int Routines, long ManagedBytes)
{
    public static SceneCensus Take(Scene scene)
    {
        var nodes = 0;
        var subscriptions = 0;
        var stack = new Stack<Node>(scene.Roots);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            nodes++;
            foreach (var component in node.Components)
                subscriptions += DelegatesIn(component);
            foreach (var child in node.Children)
                stack.Push(child);
        }
        TextureMemory.FreeUnused();
        return new SceneCensus(nodes, Node.CreatedCount, subscriptions, scene.Routines.Count, GC.GetTotalMemory(forceFullCollection: true));
    }

    private static int DelegatesIn(Component component)
    {
        var count = 0;
        for (var type = component.GetType(); type != null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(Delegate).IsAssignableFrom(field.FieldType) && field.GetValue(component) is Delegate held)
                    count += held.GetInvocationList().Length;
        return count;
    }
}
