namespace TAVO.Engine;

/// <summary>
/// A named stretch of animation: how long it lasts, whether it loops, and the events it raises on the way.
/// What the clip moves is not modelled; its timing and its events are what scene effects rely on.
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop = false)
{
    private readonly List<AnimationEvent> _events = [];

    public string Name { get; } = name;

    /// <summary>Seconds.</summary>
    public float Length { get; } = Math.Max(0, length);

    public bool Loop { get; } = loop;

    /// <summary>The events in the order they fall due.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public void AddEvent(AnimationEvent e)
    {
        var at = _events.FindLastIndex(x => x.Time <= e.Time) + 1;
        _events.Insert(at, e);
    }

    /// <summary>The same clip, events included, under another name.</summary>
    public AnimationClip CopyAs(string name)
    {
        var copy = new AnimationClip(name, Length, Loop);
        copy._events.AddRange(_events);
        return copy;
    }
}
