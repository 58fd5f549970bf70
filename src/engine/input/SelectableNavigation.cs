using System.Numerics;

namespace TAVO.Engine;

public partial class Selectable
{
    /// <summary>
    /// The element that an arrow in this direction moves to: the explicit neighbour, or, with automatic
    /// navigation, the live interactable element that input reaches and that lies most nearly that way and
    /// closest (in world space, from this element's edge on that side). Null when there is none.
    /// </summary>
    public Selectable? Neighbour(MoveDirection direction)
    {
        var found = Navigation switch
        {
            NavigationMode.Explicit => direction switch
            {
                MoveDirection.Left => SelectOnLeft,
                MoveDirection.Right => SelectOnRight,
                MoveDirection.Up => SelectOnUp,
                _ => SelectOnDown,
            },
            NavigationMode.Automatic => Nearest(direction),
            _ => null,
        };
        return found is { IsLive: true, Interactable: true } && Reachable(found) ? found : null;
    }

    private static bool Reachable(Selectable s) => s.Node.Scene?.Input.Reaches(s.Node) ?? true;

    private Selectable? Nearest(MoveDirection direction)
    {
        var way = direction switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        var own = Node.WorldRect;
        var from = own.center + way * own.size * 0.5f;
        Selectable? best = null;
        var bestScore = 0f;
        var all = _live.Value;
        for (var i = 0; i < all.Count; i++)
        {
            var other = all[i];
            if (other == this || !other.Interactable || !Reachable(other))
                continue;
            var to = other.Node.WorldRect.center - from;
            var along = Vector2.Dot(way, to);
            if (along <= 0)
                continue;
            // Favours elements straight ahead over ones off to the side, and near ones over far ones.
            var score = along / to.LengthSquared();
            if (score > bestScore)
            {
                best = other;
                bestScore = score;
            }
        }
        return best;
    }
}
