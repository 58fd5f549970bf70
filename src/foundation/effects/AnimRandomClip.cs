using System.Collections;
using TAVO.Engine;

namespace TAVO.Foundation;

/// <summary>
/// Alternates an idle clip with a clip picked at random, each played for its length, for as long as the node
/// stays active. Without an idle clip the random ones follow each other; with neither, nothing plays.
/// </summary>
public sealed class AnimRandomClip : Component
{
    private AnimationPlayer? _anim;

    public AnimationClip[] _clips = [];

    public AnimationClip? _idle;

    /// <summary>Where the random picks come from.</summary>
    public Random Random { get; set; } = Random.Shared;

    protected override void Created()
    {
        _anim = Get<AnimationPlayer>();
        if (_anim != null)
            StartRoutine(AnimLoop());
    }

    public IEnumerator AnimLoop()
    {
        while (true)
        {
            if (_idle is { } idle)
            {
                PlayClip(idle);
                yield return Wait.Seconds(idle.Length);
            }
            var count = _clips.Length;
            if (count == 0)
            {
                if (_idle == null)
                    yield break;
                continue;
            }
            var clip = _clips[(int)Math.Clamp(Random.NextSingle() * count, 0, count - 1)];
            PlayClip(clip);
            yield return Wait.Seconds(clip.Length);
        }
    }

    private void PlayClip(AnimationClip clip)
    {
        _anim!.Clip = clip;
        _anim.Play();
    }
}
