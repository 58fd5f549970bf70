namespace TAVO.Engine;

/// <summary>
/// A particle emitter as scene effects drive it: it plays or not, and knows how long it has been playing
/// since it last started. How its particles look is not modelled.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Starts playing when the component is created, and again from empty when a pool restores its values.</summary>
    public bool playOnCreation;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds of play since the last start or clear; 0 once stopped.</summary>
    public double Time { get; private set; }

    /// <summary>How many times it started, for whoever watches it.</summary>
    public int Starts { get; private set; }

    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        Starts++;
    }

    /// <summary>Stops emitting and clears what was emitted.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
    }

    /// <summary>Clears what was emitted; a playing system goes on playing from empty.</summary>
    public void Clear() => Time = 0;

    protected override void Created()
    {
        if (playOnCreation)
            Play();
    }

    protected override void EachFrame()
    {
        if (IsPlaying)
            Time += DeltaTime;
    }
}
