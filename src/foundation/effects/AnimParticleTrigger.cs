using TAVO.Engine;
using Velkor.Util;

namespace TAVO.Foundation;

/// <summary>
/// Restarts particle systems at set times of its node's animation: once created, it plays a copy of the
/// player's current clip that raises an event at each trigger's time, every time the clip comes round.
/// </summary>
public sealed partial class AnimParticleTrigger : Component, IAnimationEvents
{
    private AnimationPlayer? _anim;

    /// <summary>When, in seconds into the clip, which particle system restarts.</summary>
    public Trigger[] _triggers = [];

    protected override void Created()
    {
        _anim = Get<AnimationPlayer>();
        if (_anim?.Clip is not { } clip)
        {
            DebugExt.LogWarning("AnimParticleTrigger on " + Node.Name + " has no animation clip to follow");
            return;
        }
        // The events go on the copy, so that other players of the same clip are not triggered too.
        var copy = _anim.AddClip(clip, "copy");
        for (var i = 0; i < _triggers.Length; i++)
            copy.AddEvent(new AnimationEvent(_triggers[i].time, nameof(OnEvent), i));
        _anim.Play("copy");
    }

    /// <summary>Stops and restarts the particle system of trigger <paramref name="idx"/>.</summary>
    public void OnEvent(int idx)
    {
        if (idx < 0 || idx >= _triggers.Length || _triggers[idx].ps is not { } ps)
            return;
        ps.Stop();
        ps.Play();
    }

    void IAnimationEvents.OnAnimationEvent(AnimationEvent e)
    {
        if (e.FunctionName == nameof(OnEvent))
            OnEvent(e.IntParameter);
    }
}
