using TAVO.Engine;

namespace TAVO.Widgets;

// What input may reach, for the engine: a popup, until it has faded, keeps pointer, Tab and Enter from everything
// below it; the block overlay from what lies under its band; a screen in the middle of a slide from itself.
public sealed partial class Navigator
{
    private bool Reaches(Node node)
    {
        var overlay = State.overlay;
        if (overlay is { Node.ActiveInHierarchy: true })
            return node == overlay.Node || node.IsBelow(overlay.Node);
        if (ScreenOf(node) is { } screen && !screen.takesInput)
            return false;
        var block = State.block;
        if (block is { Node.ActiveInHierarchy: true } && node != block.Node && !node.IsBelow(block.Node)
            && block.Node.WorldRect.Contains(node.WorldRect.center))
            return false;
        return true;
    }

    /// <summary>The screen that <paramref name="node"/> belongs to, if any.</summary>
    private Screen? ScreenOf(Node node)
    {
        for (var n = node; n != null && n != Node; n = n.Parent)
            if (n.Parent == Node && n.Get<Screen>() is { } screen)
                return screen;
        return null;
    }
}
