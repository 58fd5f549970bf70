namespace TAVO.Engine;

/// <summary>The memory that pictures take.</summary>
public static class TextureMemory
{
    /// <summary>
    /// Frees the pixels of every texture that nothing references any more, and gives unused memory back.
    /// It blocks while it works, so callers do it seldom (after a cache dropped entries, say).
    /// </summary>
    public static void FreeUnused()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
