namespace Velkor.Util;

/// <summary>
/// A grow-only pool of reusable objects: the first <see cref="length"/> items are handed out, the rest are
/// free. Nothing is ever discarded; <see cref="Reset"/> frees everything at once.
/// </summary>
public sealed class MemoryPool<T>
    where T : class, new()
{
    private readonly List<T> _memory = [];
    private int _free;

    /// <summary>The number of items handed out.</summary>
    public int length => _free;

    /// <summary>The first free item, made when there is none.</summary>
    public T Allocate()
    {
        if (_free == _memory.Count)
            _memory.Add(new T());
        return _memory[_free++];
    }

    /// <summary>Frees an item that was handed out; anything else is ignored.</summary>
    public void Recycle(T curr)
    {
        var at = _memory.FindIndex(0, _free, item => ReferenceEquals(item, curr));
        if (at < 0)
            return;
        _memory.RemoveAt(at);
        _free--;
        _memory.Add(curr);
    }

    public void Reset() => _free = 0;
}
