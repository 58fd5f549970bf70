namespace TAVO.Engine;

/// <summary>
/// Plays one clip at a time on its node: the play time advances by the frame time, and each event of the
/// clip goes to the node's <see cref="IAnimationEvents"/> components when the time reaches it (every cycle
/// for a looping clip). A clip that does not loop stops at its end.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = [];
    private readonly List<(double at, AnimationEvent e)> _due = [];
    private bool _fromStart;

    /// <summary>The current clip, which <see cref="Play()"/> plays.</summary>
    public AnimationClip? Clip { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the current clip was played, counted on through its loops.</summary>
    public double Time { get; private set; }

    /// <summary>Makes the clip playable under <paramref name="name"/>, as a copy with that name.</summary>
    public AnimationClip AddClip(AnimationClip clip, string name)
    {
        var copy = clip.CopyAs(name);
        _clips[name] = copy;
        return copy;
    }

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>Plays the current clip from its start; false without one.</summary>
    public bool Play()
    {
        if (Clip == null)
            return false;
        Time = 0;
        _fromStart = true;
        IsPlaying = true;
        return true;
    }

    /// <summary>Makes the clip added under the name current and plays it; false when there is none.</summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
            return false;
        Clip = clip;
        return Play();
    }

    public void Stop() => IsPlaying = false;

    protected override void EachFrame()
    {
        if (!IsPlaying || Clip is not { } clip)
            return;
        var from = Time;
        var to = clip.Loop || from + DeltaTime < clip.Length ? from + DeltaTime : clip.Length;
        Collect(clip, from, to, _fromStart);
        _fromStart = false;
        Time = to;
        if (!clip.Loop && to >= clip.Length)
            IsPlaying = false;
        foreach (var (_, e) in _due)
            foreach (var c in Node.Components)
                if (c is IAnimationEvents listener && c.IsLive)
                    listener.OnAnimationEvent(e);
        _due.Clear();
    }

    /// <summary>The events that fall in (from, to] (with the start itself on the first frame), in time order.</summary>
    private void Collect(AnimationClip clip, double from, double to, bool fromStart)
    {
        foreach (var e in clip.Events)
        {
            var at = Math.Clamp(e.Time, 0, clip.Length);
            if (!clip.Loop || clip.Length <= 0)
            {
                if ((at > from || (fromStart && at >= from)) && at <= to)
                    _due.Add((at, e));
                continue;
            }
            // A looping clip raises each event once per cycle: at its time plus a whole number of lengths.
            var k = Math.Max(0, Math.Floor((from - at) / clip.Length));
            for (var t = at + k * clip.Length; t <= to; t += clip.Length)
                if (t > from || (fromStart && t >= from))
                    _due.Add((t, e));
        }
        _due.Sort(static (a, b) => a.at.CompareTo(b.at));
    }
}
