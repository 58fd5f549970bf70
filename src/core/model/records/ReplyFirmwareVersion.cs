namespace TAVO;

/// <summary>The latest plug firmware.</summary>
public class ReplyFirmwareVersion : Reply
{
    /// <summary>Three numbers separated by dots.</summary>
    public string? version;
}
