using System.Numerics;
using TAVO.Engine;

namespace Velkor.UI;

/// <summary>The template of the empty cells that grids use for gaps, shared by all grids for the run.</summary>
internal static class VKGridSpacer
{
    private static readonly RunLocal<VKGridCell?> _template = new(static () => null);

    /// <summary>The spacer template, made on first need in the scene of <paramref name="near"/>.</summary>
    public static VKGridCell Template(Node near)
    {
        var t = _template.Value;
        if (t != null)
            return t;
        var scene = near.Scene ?? Scene.Current ?? throw new InvalidOperationException("Grid spacing needs a running scene");
        t = TAVO.Engine.Template.Create<VKGridCell>(scene, Build);
        _template.Value = t;
        return t;
    }

    private static Node Build()
    {
        var node = new Node("VKGridSpacer", new VKGridCell());
        node.Pivot = new Vector2(0, 1);
        node.AnchorMin = node.AnchorMax = new Vector2(0, 1);
        return node;
    }
}
