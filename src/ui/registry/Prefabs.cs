using TAVO.Engine;
using TAVO.Foundation;

namespace TAVO.Widgets;

/// <summary>
/// The widget templates, one per row or cell kind, from which grids make their cells. Each template is reached as
/// <c>Prefabs.widget.x</c> through an extension member declared beside its cell; its prototype is built on first use
/// and kept for the run, so that the grid's pools, which key on the prototype, find it again.
/// </summary>
public sealed class Prefabs : Component
{
    private readonly Dictionary<string, Component> _templates = [];

    public static Prefabs widget => Singleton<Prefabs>.Instance
        ?? throw new InvalidOperationException("Widget templates were asked for while no scene runs");

    /// <summary>The template called <paramref name="name"/>, built by <paramref name="build"/> the first time it is asked for.</summary>
    public T Cell<T>(string name, Func<Node> build) where T : Component
    {
        if (_templates.TryGetValue(name, out var made))
            return (T)made;
        var scene = Node.Scene ?? Scene.Current ?? throw new InvalidOperationException("Templates need a running scene");
        var template = Template.Create<T>(scene, () =>
        {
            var node = build();
            node.Name = name;
            return node;
        });
        _templates.Add(name, template);
        return template;
    }
}
