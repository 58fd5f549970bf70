namespace Velkor.UI;

/// <summary>An edge of the parent's rectangle that a rectangle can be anchored to.</summary>
public enum ParentEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
