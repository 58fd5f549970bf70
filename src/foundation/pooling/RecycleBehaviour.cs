namespace Velkor.Util;

/// <summary>What a pooled object restores from its template each time it is handed out.</summary>
public enum RecycleBehaviour
{
    /// <summary>Nothing.</summary>
    AsIs = 0,

    /// <summary>The public value fields of its own component.</summary>
    OwnValues = 1,

    /// <summary>The public value fields of every component of its node, paired with the template's by index.</summary>
    ShallowValues = 2,

    /// <summary>As <see cref="ShallowValues"/>, then the same for every child, paired by index, through the whole tree.</summary>
    DeepValues = 3,
}
