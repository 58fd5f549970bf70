using System.Globalization;
using TAVO.Engine;
using Velkor.Util;
using VelkorTools.Source.Util;

namespace TAVO.Widgets;

/// <summary>
/// Sets one value of its rectangle (a size, a coordinate or an edge inset) on one platform when it starts,
/// widened or narrowed by a margin of the screen's safe area. In the editor it always acts, with a pretend
/// status bar of 25 pixels and a home bar of 15.
/// </summary>
public sealed partial class PlatformRectOverride : Component
{
    public RuntimePlatform _platform = RuntimePlatform.Android;

    public Override _override;

    /// <summary>The value, in canvas units.</summary>
    public float _value;

    public SafeArea _safeArea;

    protected override void Started()
    {
        var inEditor = Scene.Platform.App.InEditor;
        if (!inEditor && RuntimePlatforms.Current(Scene) != _platform)
            return;
        var canvas = Canvas.Above(Node);
        var screen = canvas.PixelSize;
        var s = Scene.Platform.System.SafeArea;
        var bottom = inEditor ? 15 : s.yMin;
        var top = inEditor ? screen.Y - 25 : s.yMax;
        var k = canvas.Size.X / screen.X; // device pixels to the canvas units of this rectangle
        var name = Node.Name + "." + _override;
        DebugExt.Log("Override " + name + " with constant value " + _value.ToString(CultureInfo.InvariantCulture));
        _value += _safeArea switch
        {
            SafeArea.AddTopMargin => k * (screen.Y - top),
            SafeArea.AddBottomMargin => k * bottom,
            SafeArea.AddLeftMargin => k * s.xMin,
            SafeArea.AddRightMargin => k * (screen.X - s.xMax),
            SafeArea.SubtractTopMargin => -k * (screen.Y - top),
            SafeArea.SubtractBottomMargin => -k * bottom,
            SafeArea.SubtractLeftMargin => -k * s.xMin,
            SafeArea.SubtractRightMargin => -k * (screen.X - s.xMax),
            _ => 0,
        };
        DebugExt.Log("Override " + name + " with safe value " + _value.ToString(CultureInfo.InvariantCulture));
        Apply();
    }

    private void Apply()
    {
        var n = Node;
        switch (_override)
        {
            case Override.Width: n.Width = _value; break;
            case Override.Height: n.Height = _value; break;
            case Override.X: n.AnchoredPosition = n.AnchoredPosition with { X = _value }; break;
            case Override.Y: n.AnchoredPosition = n.AnchoredPosition with { Y = _value }; break;
            case Override.LeftEdge: n.SetInsetFromLeft(_value); break;
            case Override.RightEdge: n.SetInsetFromRight(_value); break;
            case Override.TopEdge: n.SetInsetFromTop(_value); break;
            case Override.BottomEdge: n.SetInsetFromBottom(_value); break;
        }
    }
}
