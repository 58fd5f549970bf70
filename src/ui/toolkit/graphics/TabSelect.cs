using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>Tab moves the focus to the next input element, Shift+Tab to the one before (left, else above).</summary>
public sealed class TabSelect : Component
{
    /// <summary>The input system in use, taken when it starts.</summary>
    public InputSystem? eventSystem;

    protected override void Started() => eventSystem = Scene.Input;

    protected override void EachFrame()
    {
        if (eventSystem == null || !eventSystem.WentDown(Key.Tab))
            return;
        var selected = eventSystem.Selected;
        var current = selected is { Node.ActiveInHierarchy: true } ? selected : null;
        Selectable? next;
        if (current != null)
        {
            next = eventSystem.IsHeld(Key.Shift)
                ? current.Neighbour(MoveDirection.Left) ?? current.Neighbour(MoveDirection.Up)
                : current.Neighbour(MoveDirection.Right) ?? current.Neighbour(MoveDirection.Down);
        }
        else
        {
            next = Selectable.All.FirstOrDefault(s => s.Node.ActiveInHierarchy && eventSystem.Reaches(s.Node));
        }
        next?.Select();
    }
}
