namespace TAVO.Engine;

/// <summary>Clips the node's descendants to its rectangle, for drawing and for the pointer alike.</summary>
public sealed class Clip : Component
{
}
