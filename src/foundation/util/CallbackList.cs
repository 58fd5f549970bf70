namespace PLOV;

/// <summary>Named callbacks in the order added, one of them selected. Not synchronised.</summary>
public sealed class CallbackList
{
    private readonly List<string> _methodNames = [];
    private readonly Dictionary<int, Action> _methodPointers = [];
    private int _selectedIndex;

    /// <summary>Adds a callback under a new name; a missing name or callback is ignored.</summary>
    public CallbackList Add(string? methodName, Action? methodPointer)
    {
        if (string.IsNullOrEmpty(methodName) || methodPointer == null)
            return this;
        _methodNames.Add(methodName);
        _methodPointers[_methodNames.Count - 1] = methodPointer;
        return this;
    }

    /// <summary>Clamped to 0 .. the number of names; the top value selects nothing.</summary>
    public int SelectedIndex
    {
        get => _selectedIndex;
        set => _selectedIndex = Math.Clamp(value, 0, _methodNames.Count);
    }

    /// <summary>The selected name, or the empty text when nothing is selected.</summary>
    public string GetSelectedMethodName => _selectedIndex < _methodNames.Count ? _methodNames[_selectedIndex] : "";

    public string[] GetMethodNames => [.. _methodNames];

    /// <summary>The position of the name, or -1.</summary>
    public int GetIndex(string? methodname) => string.IsNullOrEmpty(methodname) ? -1 : _methodNames.IndexOf(methodname);

    public void ExcecuteSelectedMethod()
    {
        if (_methodPointers.TryGetValue(_selectedIndex, out var callback))
            callback();
    }

    public Action? this[int index]
    {
        get => _methodPointers.GetValueOrDefault(index);
        set => Store(index, value);
    }

    /// <summary>The callback of a name; writing under a name that is not listed stores it under -1.</summary>
    public Action? this[string name]
    {
        get => _methodPointers.GetValueOrDefault(GetIndex(name));
        set => Store(GetIndex(name), value);
    }

    private void Store(int index, Action? callback)
    {
        if (callback == null)
            _methodPointers.Remove(index);
        else
            _methodPointers[index] = callback;
    }
}
