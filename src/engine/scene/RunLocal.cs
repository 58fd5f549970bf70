namespace TAVO.Engine;

/// <summary>
/// Process-wide state that lasts one run of the engine: a value made fresh for each new scene, so that a test can
/// quit the app and start it again in the same process. It belongs to the flow of work that runs the scene (see
/// <see cref="Scene.Isolate"/>), so runs side by side in one process each have their own. Safe to read from any
/// thread of the run.
/// </summary>
/// <param name="make">Makes the value of a new run.</param>
/// <param name="outlivesRun">Made once for the flow (the whole process, for the app) and kept across its restarts.</param>
public sealed class RunLocal<T>(Func<T> make, bool outlivesRun = false)
{
    public T Value
    {
        get => Values.Get(this, make);
        set => Values.Set(this, value);
    }

    private RunValues Values => outlivesRun ? RunFlow.Current.Lasting : RunFlow.Current.Run;
}
