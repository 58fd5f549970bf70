using TAVO.Engine;
using Velkor.Util;

namespace TAVO.Foundation;

/// <summary>
/// Restarts particle systems at set times of its node's animation: once created, it adds an event at each
/// trigger's time to the player's current clip and plays a copy of that clip, so each trigger fires every
/// time the clip comes round.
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
        // The events go on the current clip itself, and the copy played under "copy" takes them along.
        for (var i = 0; i < _triggers.Length; i++)
            clip.AddEvent(new AnimationEvent(_triggers[i].time, nameof(OnEvent), i));
        _anim.AddClip(clip, "copy");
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
