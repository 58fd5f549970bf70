namespace Velkor.Util;

/// <summary>
/// A component that must do more than take its template's values when a pooled object is handed out
/// again: an effect that starts playing on creation restarts from empty, a trail forgets its points.
/// </summary>
public interface IRecycleRestart
{
    /// <summary>Called after the template's values were copied onto this component.</summary>
    void RestartAfterRecycle();
}
