namespace TAVO.Engine;

/// <summary>
/// Process-wide state that lasts one run of the engine: a value made fresh for each new scene, so that a
/// test can quit the app and start it again in the same process. Safe to read from any thread.
/// </summary>
public sealed class RunLocal<T>(Func<T> make)
{
    private readonly Lock _lock = new();
    private long _run = -1;
    private T _value = default!;

    public T Value
    {
        get
        {
            lock (_lock)
            {
                if (_run != Scene.RunId)
                {
                    _value = make();
                    _run = Scene.RunId;
                }
                return _value;
            }
        }
        set
        {
            lock (_lock)
            {
                _value = value;
                _run = Scene.RunId;
            }
        }
    }
}
