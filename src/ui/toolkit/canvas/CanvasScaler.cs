using System.Numerics;
using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>
/// The root of a UI: it covers the scene's canvas, magnified by <see cref="ScaleFactor"/>, so that one UI unit
/// below it is that many canvas (pointer) units. At the factor 1 UI, canvas and pointer units agree.
/// </summary>
public sealed class CanvasScaler : Component
{
    private float _scaleFactor = 1;

    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            _scaleFactor = value > 0 ? value : 1;
            if (Node != null)
                Apply();
        }
    }

    protected override void Activated() => Apply();

    private void Apply()
    {
        var canvas = (Node.Scene ?? Scene.Current)?.CanvasSize ?? new Vector2(720, 1280);
        Node.Pivot = new Vector2(0.5f, 0.5f);
        Node.LocalScale = new Vector3(_scaleFactor, _scaleFactor, 1);
        Node.SizeDelta = canvas / _scaleFactor;
        if (Node.Parent == null)
            Node.AnchoredPosition = canvas / 2;
    }
}
