using System.Numerics;

namespace TAVO.Engine;

// Once a frame, on frame time: the speed of a drag is measured; after it the content glides and slows down,
// elastic content springs back inside its ends, and an element selected by keyboard is scrolled into view.
public sealed partial class ScrollView
{
    private Vector2 _lastPosition;
    private Rect _lastContent;
    private Rect _lastView;
    private bool _observed;
    private Selectable? _revealed;

    /// <summary>Canvas units from its end at which springing content is put to rest.</summary>
    private const float SettleDistance = 0.05f;

    protected override void EachFrame()
    {
        if (Content == null)
            return;
        RevealSelection();
        var dt = DeltaTime;
        if (dt > 0)
        {
            if (IsDragging)
                MeasureDragSpeed(dt);
            else
                Glide(dt);
        }
        _lastPosition = Content.AnchoredPosition;
        ReportChange();
    }

    private void MeasureDragSpeed(float dt)
    {
        var measured = (Content!.AnchoredPosition - _lastPosition) / dt;
        Velocity = Inertia ? Vector2.Lerp(Velocity, measured, Math.Min(1f, dt * 10f)) : Vector2.Zero;
    }

    private void Glide(float dt)
    {
        var back = Overshoot(Vector2.Zero);
        if (back == Vector2.Zero && Velocity == Vector2.Zero)
            return;
        var content = Content!;
        var start = content.AnchoredPosition;
        var position = start;
        var speed = Velocity;
        speed.X = GlideAxis(ref position.X, back.X, speed.X, dt, Horizontal);
        speed.Y = GlideAxis(ref position.Y, back.Y, speed.Y, dt, Vertical);
        if (Movement == ScrollViewMovement.Clamped)
        {
            var stop = Overshoot(position - start);
            position += stop;
            if (stop.X != 0)
                speed.X = 0;
            if (stop.Y != 0)
                speed.Y = 0;
        }
        Velocity = speed;
        content.AnchoredPosition = position;
    }

    private float GlideAxis(ref float position, float back, float speed, float dt, bool enabled)
    {
        if (!enabled)
            return 0;
        if (Movement == ScrollViewMovement.Elastic && back != 0)
        {
            // The spring only approaches its end; the last invisible fraction is taken in one step so that it rests.
            var end = position + back;
            if (MathF.Abs(back) < SettleDistance)
            {
                position = end;
                return 0;
            }
            position = ScrollViewSpring.Damp(position, end, ref speed, SpringTime, dt);
            return speed;
        }
        if (Inertia)
        {
            speed *= MathF.Pow(SpeedKeptPerSecond, dt);
            if (MathF.Abs(speed) < 1)
                speed = 0;
            position += speed * dt;
        }
        else
        {
            speed = 0;
        }
        return speed;
    }

    /// <summary>Scrolls an element that keyboard navigation just selected inside the content into view, once.</summary>
    private void RevealSelection()
    {
        var input = Scene.Input;
        var selected = input.FocusVisible ? input.Selected : null;
        if (selected == _revealed)
            return;
        _revealed = selected;
        if (selected == null || !selected.Node.IsBelow(Content!))
            return;
        var target = BoundsInView(selected.Node);
        var view = ViewBounds;
        var shift = new Vector2(
            Horizontal ? IntoView(target.xMin, target.xMax, view.xMin, view.xMax, preferMax: false) : 0,
            Vertical ? IntoView(target.yMin, target.yMax, view.yMin, view.yMax, preferMax: true) : 0);
        if (shift == Vector2.Zero)
            return;
        shift += Overshoot(shift);
        StopMovement();
        MoveContent(shift);
    }

    /// <summary>The shift that brings [min, max] inside the view; a span larger than the view shows its start (top or left).</summary>
    private static float IntoView(float min, float max, float viewMin, float viewMax, bool preferMax)
    {
        if (preferMax && max > viewMax)
            return viewMax - max;
        if (min < viewMin)
            return viewMin - min;
        if (max > viewMax)
            return viewMax - max;
        return 0;
    }

    private void ReportChange()
    {
        var content = ContentBounds;
        var view = ViewBounds;
        if (_observed && content == _lastContent && view == _lastView)
            return;
        var first = !_observed;
        _observed = true;
        _lastContent = content;
        _lastView = view;
        if (!first)
            ValueChanged?.Invoke(NormalizedPosition);
    }
}
