using System.Globalization;
using System.Numerics;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>
/// One bar of a scrolling bar strip: the bar grows from the bottom of its parent rectangle, whose height is the
/// full scale, with an optional value above it and an axis label under it. The point of the area shape at the
/// bar's top carries the bar's fraction as its uv. Filled again every frame by the strip, so a call with what
/// the cell already shows changes nothing and allocates nothing.
/// </summary>
public partial class GraphColumn : VKGridCell
{
    /// <summary>The least height of a bar that has a point, so that zero still shows.</summary>
    public const float MinBarHeight = 2;

    public Image _bar = null!;
    public Label? _value;
    public Label _label = null!;
    public VKShapeCtrlPt _shapeCtrlPt = null!;

    private ReplySensorSummary? _shownPoint;
    private CmdSensorSummaryGet.Resolution _shownResolution;
    private float _shownMax = float.NaN;

    /// <summary>A bar of the history graph; without a point an empty column.</summary>
    public void Setup(CmdSensorSummaryGet.Resolution resolution, ReplySensorSummary? point, float max)
    {
        if (point == _shownPoint && resolution == _shownResolution && max == _shownMax)
            return;
        _shownPoint = point;
        _shownResolution = resolution;
        _shownMax = max;
        if (point == null)
        {
            // An empty column lets the area fade out rather than lie along the bottom.
            _shapeCtrlPt.fillColor = Color.Clear;
            Show(0, 0, null, "", "");
            return;
        }
        _shapeCtrlPt.fillColor = AreaTop;
        var v = point.sensorValue;
        var fraction = max > 0 ? v / max : 0;
        var picture = point.accuracy < 0.95f ? Sprites.spr.standByMask : null;
        Show(fraction, Math.Max(MinBarHeight, FullHeight * fraction), picture, ValueText(v), AxisLabel(resolution, point.dateReported));
    }

    /// <summary>A bar of a given fraction (0 to 1) with given texts; the bar's picture is left as it is.</summary>
    public void Setup(string valuelbl, string barlbl, float scale)
    {
        _shownPoint = null;
        _shownMax = float.NaN;
        _shapeCtrlPt.uv = new Vector2(0.5f, scale);
        if (_value != null)
            _value.Text = valuelbl;
        _label.Text = barlbl;
        SetBarHeight(FullHeight * scale);
    }

    /// <summary>Nothing for 0, "&lt;1" between 0 and 1, else the value rounded (halves to even); negatives show rounded.</summary>
    public static string ValueText(float v)
    {
        if (v == 0)
            return "";
        if (v > 0 && v < 1)
            return "<1";
        // Through an integer, so that -0.4 shows as 0 and not as -0.
        return ((long)Math.Round((double)v, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The hour, the day of the month, the month's symbol or the year of the point; nothing for the other resolutions.</summary>
    public static string AxisLabel(CmdSensorSummaryGet.Resolution resolution, long dateReported)
    {
        var at = new AccountTime(dateReported);
        return resolution switch
        {
            CmdSensorSummaryGet.Resolution.HOURLY => (at.hour % 24).ToString("D2", CultureInfo.InvariantCulture),
            CmdSensorSummaryGet.Resolution.DAILY => at.dayOfMonth.ToString(CultureInfo.InvariantCulture),
            CmdSensorSummaryGet.Resolution.MONTHLY => at.FormatMonthSymbol(),
            CmdSensorSummaryGet.Resolution.YEARLY => at.FormatYear(),
            _ => "",
        };
    }

    /// <summary>The full scale: the height of the bar's parent rectangle.</summary>
    private float FullHeight => _bar.Node.ParentSize.Y;

    private void Show(float fraction, float barHeight, Picture? picture, string value, string label)
    {
        _shapeCtrlPt.uv = new Vector2(0.5f, fraction);
        _bar.Picture = picture;
        if (_value != null)
            _value.Text = value;
        _label.Text = label;
        SetBarHeight(barHeight);
    }

    private void SetBarHeight(float h) => _bar.Node.Height = h;
}
