using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;
using Velkor.Util;

namespace TAVO.Widgets;

/// <summary>
/// The navigator's colour picker: nine palette colours in a square window over a dimmed screen. Picking a colour
/// reports it and fades the picker out; a tap beside the window closes it without a pick.
/// </summary>
public sealed class ColorPickerOverlay : Component
{
    private const float Dimmed = 0.825f;

    internal Image _fill = null!;
    internal Image _windowFill = null!;
    internal VKGrid _grid = null!;
    internal VKButton _backdrop = null!;
    private float _fillFade;
    private bool _show;
    public Action<Color>? onColorPicked;

    public bool isShowing => _show;

    /// <summary>The palette colours it offers, row by row.</summary>
    public static Color[] palette =>
    [
        TavoColors.Secondary.Red, TavoColors.Secondary.Orange, TavoColors.Secondary.Yellow,
        TavoColors.Secondary.Green, TavoColors.Secondary.Mint, TavoColors.Secondary.Blue,
        TavoColors.Secondary.DarkBlue, TavoColors.Secondary.LightPurple, TavoColors.Secondary.Pink,
    ];

    public void Show(Color pickedColor, Action<Color>? onColorPicked)
    {
        _show = true;
        this.onColorPicked = onColorPicked;
        _fill.Alpha = 0;
        Node.SetActive(true);
        var side = Node.Width * 0.9f;
        _windowFill.Node.SizeDelta = new Vector2(side, side);
        var colours = palette;
        _grid.BeginUpdate();
        for (var i = 0; i < colours.Length; i++)
        {
            var colour = colours[i];
            _grid.AddCell(Prefabs.widget.colorPickerItem, c => c.Setup(colour, colour == pickedColor, PickColor), i % 3 == 2);
        }
        _grid.EndUpdate();
    }

    public void Hide() => _show = false;

    public void PickColor(Color picked)
    {
        onColorPicked?.Invoke(picked);
        _show = false;
    }

    protected override void Created()
    {
        _fillFade = 0;
        _backdrop.onClick += Hide;
    }

    protected override void EachFrame()
    {
        var dt = DeltaTime;
        if (_show)
        {
            Step.Forward(ref _fillFade, 2 * dt);
        }
        else if (_fillFade == 0)
        {
            Node.SetActive(false);
            return;
        }
        else
        {
            Step.Backwards(ref _fillFade, 2 * dt);
        }
        var alpha = Tween.easeOutExpo(0, Dimmed, _fillFade);
        _fill.Alpha = alpha;
        _windowFill.Alpha = alpha;
    }

    /// <summary>The overlay's tree, inactive: a backdrop over its parent and the window in the middle.</summary>
    public static Node Build()
    {
        var overlay = new ColorPickerOverlay();
        var node = new Node("ColorPickerOverlay");
        node.Stretch();
        overlay._fill = node.Add(new Image { Color = Look.PopupBackdrop.WithAlpha(0) });
        overlay._backdrop = node.Add(new VKButton());
        var window = new Node("window") { AnchorMin = new(0.5f, 0.5f), AnchorMax = new(0.5f, 0.5f), SizeDelta = new(648, 648) };
        window.SetParent(node);
        overlay._windowFill = window.Add(new Image { Color = TavoColors.Primary.White.WithAlpha(0), Radius = Look.PopupRadius });
        window.Add(new Window());
        var grid = new Node("colours") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new(0, 1), SizeDelta = Vector2.Zero };
        grid.SetParent(window);
        overlay._grid = grid.Add(new VKGrid { _resizeWidth = false, _resizeHeight = false });
        node.Add(overlay);
        node.SetActive(false);
        return node;
    }

    /// <summary>Takes the presses on the window between the swatches, so that they do not close the picker.</summary>
    private sealed class Window : Component, IPressHandler, IClickHandler
    {
        public void Pressed(PointerEvent e) => e.Use();

        public void Clicked(PointerEvent e) => e.Use();
    }
}
