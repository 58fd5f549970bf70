using System.Collections;
using System.Numerics;
using TAVO.Engine;
using Velkor.Util;

namespace Velkor.UI;

/// <summary>
/// Draws and undraws <see cref="VKShape"/> outlines like a pen: it moves their control points from the first
/// one out along the path to where they belong (drawing), or back into the first one (undrawing), at
/// <see cref="_speed"/> of the whole drawing per second.
/// </summary>
public sealed class VKShapeDrawer : Component
{
    private Routine? _drawCo;
    private Action? _onDone;

    /// <summary>The fraction of the drawing done per second.</summary>
    public float _speed = 1;

    public VKShape[] _shapes = [];

    /// <summary>Undrawing first takes the points' current places as where they belong.</summary>
    public bool _rememberPositions;

    /// <summary>Per shape, the local positions of its control points in order; taken from the scene when not given.</summary>
    public Vector2[][]? _targetPos;

    public bool isDrawing => _drawCo is { IsRunning: true };

    protected override void Created()
    {
        if (_targetPos == null)
            CapturePositions();
    }

    /// <summary>Ends what runs, switches the node on and draws the shapes out; <paramref name="onDone"/> runs when they are whole.</summary>
    public void DrawShape(Action? onDone)
    {
        OnDone();
        Node.SetActive(true);
        Start(show: true, onDone);
    }

    /// <summary>Ends what runs and draws the shapes back into their first points; <paramref name="onDone"/> runs when they are.</summary>
    public void UndrawShape(Action? onDone)
    {
        OnDone();
        if (_rememberPositions)
            CapturePositions();
        Start(show: false, onDone);
    }

    /// <summary>Takes every shape's control point positions as where they belong.</summary>
    public void CapturePositions()
    {
        _targetPos = new Vector2[_shapes.Length][];
        for (var s = 0; s < _shapes.Length; s++)
        {
            var points = _shapes[s].points;
            var targets = new Vector2[points.Length];
            for (var j = 0; j < points.Length; j++)
                if (points[j] is { IsDestroyed: false } p)
                    targets[j] = new Vector2(p.Node.LocalPosition.X, p.Node.LocalPosition.Y);
            _targetPos[s] = targets;
        }
    }

    /// <summary>
    /// Ends the running drawing and calls its callback once. The drawing is stopped before the callback runs, so
    /// a callback may start the next drawing.
    /// </summary>
    public void OnDone()
    {
        var running = _drawCo;
        _drawCo = null;
        StopRoutine(running);
        var callback = _onDone;
        _onDone = null;
        callback?.Invoke();
    }

    private void Start(bool show, Action? onDone)
    {
        StopRoutine(_drawCo);
        _onDone = onDone;
        _drawCo = StartRoutine(Drawing(show));
    }

    private IEnumerator Drawing(bool show)
    {
        var targets = _targetPos ?? [];
        var f = show ? 0f : 1f;
        for (var s = 0; s < _shapes.Length && s < targets.Length; s++)
        {
            var points = _shapes[s].points;
            if (targets[s].Length == 0)
                continue;
            if (show)
            {
                for (var j = 0; j < points.Length; j++)
                    Place(points[j], targets[s][0]);
            }
            else if (points.Length > 0 && points[0] is { IsDestroyed: false } first)
            {
                targets[s][0] = new Vector2(first.Node.LocalPosition.X, first.Node.LocalPosition.Y);
            }
        }
        while (true)
        {
            var step = _speed * DeltaTime;
            if (!(show ? Step.Forward(ref f, step) : Step.Backwards(ref f, step)))
            {
                OnDone();
                yield break;
            }
            for (var s = 0; s < _shapes.Length && s < targets.Length; s++)
                Pose(_shapes[s].points, targets[s], f);
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>Points up to the pen's place stand where they belong; the rest ride the pen's tip.</summary>
    private static void Pose(VKShapeCtrlPt?[] points, Vector2[] target, float f)
    {
        var m = Math.Min(points.Length, target.Length);
        if (m == 0)
            return;
        var c = f * m;
        var d = (int)c;
        for (var j = 0; j < m; j++)
        {
            if (j <= d || d >= m - 1)
                Place(points[j], target[j]);
            else
                Place(points[j], target[d] + (c - d) * (target[d + 1] - target[d]));
        }
    }

    private static void Place(VKShapeCtrlPt? point, Vector2 at)
    {
        if (point is not { IsDestroyed: false })
            return;
        var z = point.Node.LocalPosition.Z;
        point.Node.LocalPosition = new Vector3(at, z);
    }
}
