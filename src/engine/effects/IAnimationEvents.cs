namespace TAVO.Engine;

/// <summary>A component that hears the events of the clips its node's <see cref="AnimationPlayer"/> plays.</summary>
public interface IAnimationEvents
{
    void OnAnimationEvent(AnimationEvent e);
}
