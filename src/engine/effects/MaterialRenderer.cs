namespace TAVO.Engine;

/// <summary>The materials an object is drawn with; the first is its main one.</summary>
public sealed class MaterialRenderer : Component
{
    public Material[] Materials { get; set; } = [];

    /// <summary>The first material, or none when there are none.</summary>
    public Material? Material => Materials.Length > 0 ? Materials[0] : null;
}
