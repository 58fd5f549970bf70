/*
 * Shows one selectable colour and reports it when pressed. Setup stores the colour and the
 * callback, Created ties the button to OnEdit, and OnEdit passes the stored colour on.
 * ColorPickerOverlay fills its grid with these cells, three to a row.
 */
using System.Numerics;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>One colour of the colour picker: a square cell with a swatch, larger when it is the colour picked now.</summary>
public sealed class ColorPickerItem : VKGridCell
{
    private const float Swatch = 104;

    internal VKButton _colorButton = null!;
    private Color _colorIcon;
    private Action<Color>? _colorPicked;

    public void Setup(Color colorIcon, bool isPicked, Action<Color>? colorPicked)
    {
        // Just under a third, so that three cells fit side by side: a parent 600 wide gives 198
        // each, 594 together.
        var side = Node.ParentSize.X * 0.33f;
        SetSize(side, side);
        _colorIcon = colorIcon;
        if (_colorButton.image is { } swatch)
            swatch.Color = colorIcon;
        // Set in both cases, so a reused cell loses an earlier enlargement. Picked, the swatch
        // measures 104 * 1.5 = 156.
        var s = isPicked ? 1.5f : 1f;
        _colorButton.Node.LocalScale = new Vector3(s, s, 1);
        _colorPicked = colorPicked;
    }

    public void OnEdit() => _colorPicked?.Invoke(_colorIcon);

    protected override void Created() => _colorButton.onClick += OnEdit;

    public override void OnRecycled()
    {
        base.OnRecycled();
        // The colour stays, but without a callback OnEdit reports nothing until the next Setup.
        _colorPicked = null;
    }

    internal static Node Build()
    {
        var cell = new ColorPickerItem();
        var node = Parts.Box("colorPickerItem", new Vector2(180, 180), cell);
        var button = Parts.At(node, "swatch", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(Swatch, Swatch));
        button.Add(new Image { Color = Color.White, Radius = Swatch / 2 });
        cell._colorButton = button.Add(new VKButton());
        return node;
    }
}

public static class ColorPickerItemTemplates
{
    extension(Prefabs p)
    {
        public ColorPickerItem colorPickerItem => p.Cell<ColorPickerItem>("colorPickerItem", ColorPickerItem.Build);
    }
}
