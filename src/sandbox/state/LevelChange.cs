namespace TAVO.Sandbox;

/// <summary>A moment at which a plug's output or power supply changed; the level holds until the next one.</summary>
internal sealed class LevelChange
{
    public long At { get; set; }
    public int Level { get; set; }
    public bool Powered { get; set; }
}
