namespace TAVO.Sandbox;

/// <summary>Where one user's notifications about a place go.</summary>
internal sealed class TargetRecord
{
    public long PlaceId { get; set; }
    public long UserId { get; set; }
    public string Name { get; set; } = "";
    public string Type { get; set; } = "EMAIL";
    public string TargetAddress { get; set; } = "";
    public bool Status { get; set; } = true;
}
