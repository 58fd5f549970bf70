/*
 * Draws a day's readings as one filled strip over a row of hour labels. Setup only stores the
 * device type and history, and the strip and labels are made on the first frame. Each frame with a
 * history then places the labels, eases the stored column heights towards their targets and
 * rebuilds the outline from them. The outline is two parallel lists, points and texture
 * coordinates, filled from left to right in pairs of a base point and a top point.
 */
using System.Globalization;
using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;
using Velkor.Util;

namespace TAVO.Screens;

/// <summary>
/// A plug's day as a smoothed strip of 24 columns, one per history point, at the heights of off, standby and
/// on, over a band of two-hourly labels. Columns ease towards their heights every frame.
/// </summary>
public class DailyUsageGraph : Component
{
    private const int Columns = 24;
    private const int LabelCount = 12;
    private const int CurveSteps = 15;
    private const float Full = 60;

    private static readonly string[] _hours = [.. Enumerable.Range(0, 24).Select(h => h.ToString("D2", CultureInfo.InvariantCulture))];

    public float _fontSize = Look.FontSmall;
    public Color _fontColor = TavoColors.Primary.Grey;

    /// <summary>Height of the label band, and the base line of the strip.</summary>
    public float _base = 36;

    public Color _fillColor = TavoColors.Secondary.Mint;
    private VKStrip? _graph;
    private readonly Label[] _labels = new Label[LabelCount];
    private ReplyDeviceType? _devtype;
    private SensorSummary? _history;
    private readonly float[] _values = new float[Columns];
    private readonly List<Vector3> _points = [];
    private readonly List<Vector2> _uvs = [];

    /// <summary>Keeps the plug's type and its day's history.</summary>
    public void Setup(ReplyDeviceType? devtyp, SensorSummary? history)
    {
        _devtype = devtyp;
        _history = history;
    }

    protected override void EachFrame()
    {
        if (_graph == null)
            Build();
        // Without a history, or with an empty one, the strip stays as it was last drawn; the code
        // below needs a first point for its starting hour.
        if (_history is not { graph.Count: > 0 } history)
            return;
        var size = Node.Size;
        var first = new AccountTime(history.graph[0].dateReported).hour;
        for (var i = 0; i < LabelCount; i++)
        {
            _labels[i].Text = _hours[(first + 2 * i) % 24];
            // Label i stands under column 2i. In a width of 230 the columns are 10 apart, and
            // label 1 lies at 230 * (1 - 5.75) / 11.5 = -95 from the centre, which is 20 from the
            // left edge.
            _labels[i].Node.AnchoredPosition = new Vector2(size.X * (i - 5.75f) / 11.5f, _base / 2);
        }
        var points = history.graph;
        for (var k = 0; k < Columns && k < points.Count; k++)
            _values[k] = Tween.easeOutExpo(_values[k], Target(points[k].sensorValue), DeltaTime);
        _points.Clear();
        _uvs.Clear();
        var dx = size.X / (Columns - 1);
        for (var k = 0; k < Columns; k++)
        {
            var x = k * dx;
            // Equal neighbours need no curve: the strip runs straight between their pairs.
            if (k > 0 && _values[k - 1] != _values[k])
                AddCurve(_points, _uvs, x - dx, _base + _values[k - 1], _base + _values[k], dx);
            Pair(x, _base + _values[k]);
        }
        _graph!.SetPoints(_points, null, _uvs);
    }

    /// <summary>The 14 pairs between two columns of unequal height, on a smooth step from one top to the other.</summary>
    public void AddCurve(List<Vector3> points, List<Vector2> uvs, float x0, float y0, float y1, float dx)
    {
        for (var i = 1; i < CurveSteps; i++)
        {
            var t = (float)i / CurveSteps;
            // A smooth step, flat at both ends. From a top of 41 to one of 56, step 5 has t = 1/3
            // and a share of 7/27, so its top is about 44.9.
            var top = y0 + (y1 - y0) * t * t * (3 - 2 * t);
            var x = x0 + i * dx / CurveSteps;
            points.Add(new Vector3(x, _base, 0));
            points.Add(new Vector3(x, top, 0));
            uvs.Add(new Vector2(x, 0));
            uvs.Add(new Vector2(x, (top - _base) / Full));
        }
    }

    private void Pair(float x, float top)
    {
        _points.Add(new Vector3(x, _base, 0));
        _points.Add(new Vector3(x, top, 0));
        _uvs.Add(new Vector2(x, 0));
        _uvs.Add(new Vector2(x, (top - _base) / Full));
    }

    /// <summary>
    /// Uses the same limits as ActivityBuckets.Level, but gives heights above the base line: 5, 20
    /// or 60. Without a device type, anything above 0.5 gets the full height.
    /// </summary>
    private float Target(float v) =>
        v <= 0.5f ? 5 : _devtype is { hasStandBy: true } && v < _devtype.powerUseWhenOn ? 20 : Full;

    /// <summary>
    /// The font and colour fields are read only here, so changing them after the first frame has no
    /// effect on the strip or the labels.
    /// </summary>
    private void Build()
    {
        _graph = new VKStrip { Color = _fillColor, RaycastTarget = false };
        Node.AddChild(new Node("Strip", _graph) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = Vector2.Zero });
        for (var i = 0; i < LabelCount; i++)
        {
            _labels[i] = new Label { FontSize = _fontSize, Color = _fontColor, Align = TextAlign.Center, Overflow = TextOverflow.Overflow, RaycastTarget = false };
            Node.AddChild(new Node("Hour", _labels[i])
            {
                AnchorMin = new Vector2(0.5f, 0),
                AnchorMax = new Vector2(0.5f, 0),
                Pivot = new Vector2(0.5f, 0.5f),
                SizeDelta = new Vector2(48, _base),
            });
        }
        Array.Clear(_values);
    }
}
