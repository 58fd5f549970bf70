namespace TAVO.Sandbox;

/// <summary>A named value of a plug, such as the option "DIMMABLE".</summary>
internal sealed class NameValue
{
    public string Name { get; set; } = "";
    public string Value { get; set; } = "";
}
