namespace TAVO.Engine;

/// <summary>How a renderer colours what it draws; shared by the renderers that hold it.</summary>
public sealed class Material(string name = "")
{
    public string Name { get; } = name;

    public Color Color { get; set; } = Color.White;
}
