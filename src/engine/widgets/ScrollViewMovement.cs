namespace TAVO.Engine;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollViewMovement
{
    /// <summary>No ends: the content goes wherever it is moved (a snapping list drives it itself).</summary>
    Unrestricted,

    /// <summary>The content can be pulled past an end, against a growing resistance, and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its ends.</summary>
    Clamped,
}
