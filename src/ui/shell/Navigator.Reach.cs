using TAVO.Engine;

namespace TAVO.Widgets;

// What input may reach, for the engine: a modal overlay (the popup, until it has faded, or the colour picker) keeps
// pointer, Tab and Enter from everything below it; the block overlay from what lies under its band; a screen in the
// middle of a slide from itself.
public sealed partial class Navigator
{
    private bool Reaches(Node node)
    {
        var modals = State.modals;
        for (var i = modals.Count - 1; i >= 0; i--)
        {
            var modal = modals[i];
            if (modal.ActiveInHierarchy)
                return node == modal || node.IsBelow(modal);
        }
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
