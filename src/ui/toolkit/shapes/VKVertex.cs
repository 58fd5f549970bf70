using System.Numerics;
using TAVO.Engine;

namespace Velkor.UI;

/// <summary>One point of a shape's path in world space, with how it is drawn there.</summary>
public record struct VKVertex(Vector3 point, float smoothness, Color fillColor, Color lineColor, float lineWidth, Vector2 uv);
