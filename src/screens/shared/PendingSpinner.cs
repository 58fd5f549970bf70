using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// The spinner that rings a power button while a switch is on its way: its frames run at six a second all the time,
/// and it fades in, in the button's colour, while the switch is pending and out once the plug confirms it.
/// </summary>
internal sealed class PendingSpinner
{
    private const float FrameSeconds = 1f / 6;
    private const float FadeRate = 10;

    // Close enough to the end of a fade to stop: a spinner that has faded out draws nothing more.
    private const float Settled = 0.01f;

    private float _animDelay;
    private int _animIndex;

    /// <summary>One frame of the spinner on <paramref name="image"/>, tinted like <paramref name="button"/>.</summary>
    public void Step(Image image, Color button, bool pending, float dt)
    {
        var target = pending ? 1f : 0f;
        var alpha = image.Color.a + (target - image.Color.a) * Math.Clamp(FadeRate * dt, 0, 1);
        if (Math.Abs(target - alpha) < Settled)
            alpha = target;
        var frames = Sprites.spr.animPending;
        _animDelay -= dt;
        if (_animDelay < 0)
        {
            _animDelay += FrameSeconds;
            _animIndex = (_animIndex + 1) % frames.Length;
            // A spinner that does not show costs no frame.
            if (alpha > 0)
                image.Picture = frames[_animIndex];
        }
        image.Color = button.WithAlpha(alpha);
    }
}
