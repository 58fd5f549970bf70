namespace TAVO.Engine;

/// <summary>Components that take one kind of call; safe against changes made by the calls themselves.</summary>
internal sealed class HookList
{
    private readonly List<Component> _items = [];
    private Component[] _buffer = new Component[16];

    public int Count => _items.Count;

    public void Add(Component c) => _items.Add(c);

    public void Remove(Component c) => _items.Remove(c);

    /// <summary>Calls <paramref name="call"/> on every item that was listed when the pass began and is still live.</summary>
    public void Run(Scene scene, Action<Component> call)
    {
        var n = _items.Count;
        if (n == 0)
            return;
        if (_buffer.Length < n)
            _buffer = new Component[Math.Max(n, _buffer.Length * 2)];
        _items.CopyTo(_buffer);
        for (var i = 0; i < n; i++)
        {
            var c = _buffer[i];
            _buffer[i] = null!;
            if (!c.IsLive)
                continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                scene.Report(e, c.ToString());
            }
        }
    }
}
