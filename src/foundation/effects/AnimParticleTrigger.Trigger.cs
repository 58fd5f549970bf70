using TAVO.Engine;

namespace TAVO.Foundation;

public sealed partial class AnimParticleTrigger
{
    /// <summary>Restart <paramref name="ps"/> when the clip is <paramref name="time"/> seconds in.</summary>
    public sealed record Trigger(float time, ParticleSystem? ps);
}
