using System.Collections;
using System.Numerics;
using TAVO.Engine;
using Velkor.Util;

namespace Velkor.UI;

// The animation of a show or hide: a 0-to-1 parameter stepped by frame time over the ease time and put through
// the curve. The first step runs in the call that starts it, the next ones at the end of each frame, and the
// completion at the end of the frame after the step that reached 1. Opacity is a fade of the whole panel (an
// Opacity on its node), which multiplies every graphic inside it, added ones included, and leaves each graphic's
// own alpha to its owner.
public partial class VKPanel
{
    private Routine? Run(bool immediately, Pose from, Pose to, Tween.EaseType ease, Action whenDone)
    {
        // Off the live tree no frame steps a routine, so the end state is applied at once.
        immediately |= !IsLive;
        var steps = Animate(immediately, from, to, Tween.GetEasingFunction(ease) ?? Tween.easeOutExpo, whenDone);
        if (immediately)
        {
            while (steps.MoveNext())
            {
            }
            return null;
        }
        return StartRoutine(steps);
    }

    private IEnumerator Animate(bool immediately, Pose from, Pose to, Tween.EasingFunction curve, Action whenDone)
    {
        if (_isShowing)
        {
            // Only a show whose activation created the panel gets here: it slides from where the panel stands.
            var scale = Node.LocalScale;
            from = new Pose(Node.AnchoredPosition, new Vector3(scale.X, scale.Y, 1), Node.Size, 1);
        }
        var fade = from.Alpha != to.Alpha ? Node.Get<Opacity>() ?? Node.Add(new Opacity()) : null;
        var t = immediately ? 1f : 0f;
        var first = true;
        while (true)
        {
            if (!(first && immediately))
            {
                if (t >= 1f)
                {
                    whenDone();
                    yield break;
                }
                t = _easeTime > 0 ? Math.Min(t + DeltaTime / _easeTime, 1f) : 1f;
            }
            first = false;
            Apply(from, to, curve, t, fade);
            if (!immediately)
                yield return Wait.EndOfFrame;
        }
    }

    private void Apply(Pose from, Pose to, Tween.EasingFunction curve, float t, Opacity? fade)
    {
        if (from.Position != to.Position)
            Node.AnchoredPosition = new(curve(from.Position.X, to.Position.X, t), curve(from.Position.Y, to.Position.Y, t));
        if (from.Scale.X != to.Scale.X || from.Scale.Y != to.Scale.Y)
            Node.LocalScale = new(curve(from.Scale.X, to.Scale.X, t), curve(from.Scale.Y, to.Scale.Y, t), 1);
        if (_hideAt == HideLocation.SPECIFIED_RECT && from.Size != to.Size)
        {
            Node.Width = curve(from.Size.X, to.Size.X, t);
            Node.Height = curve(from.Size.Y, to.Size.Y, t);
        }
        if (fade != null)
            fade.Alpha = curve(from.Alpha, to.Alpha, t);
    }
}
