/*
 * Provides an add button in two templates, a square tile and a list row, whose cell takes its
 * final size from its parent's width. Build creates the nodes once per template, Created
 * subscribes to the button, and Setup then supplies size, picture, colour and callback for each
 * use.
 */
using System.Numerics;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>The large round add button: a square tile beside other tiles, or a row of a list.</summary>
public sealed class AddButtonBar : VKGridCell
{
    private const float Side = 96;

    internal Image _icon = null!;
    internal VKButton _btnOk = null!;
    private Action? _onOk;

    public void Setup(Picture? icon, Color? color, Action? onOk, bool isIconView)
    {
        // The cell must already have its parent here. A width of 720 gives a 360 square or a 288
        // high row, the sizes Build starts with; isIconView decides, not the template.
        var w = Node.ParentSize.X;
        if (isIconView)
            SetSize(w * 0.5f, w * 0.5f);
        else
            height = w * 0.4f;
        _icon.Picture = icon ?? Sprites.spr.addButton;
        SetColor(_icon, color);
        _onOk = onOk;
    }

    /// <summary>
    /// Reads the field at press time, so one subscription serves each later Setup.
    /// </summary>
    protected override void Created() => _btnOk.onClick += () => _onOk?.Invoke();

    public override void OnRecycled()
    {
        base.OnRecycled();
        // Lets go of the last user's callback; until the next Setup a press does nothing.
        _onOk = null;
    }

    internal static Node Build(string name, bool tile)
    {
        var cell = new AddButtonBar();
        var node = tile ? Parts.Box(name, new Vector2(360, 360), cell) : Parts.Row(name, 288, cell);
        var button = Parts.At(node, "button", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(Side, Side));
        cell._icon = button.Add(new Image { Color = Look.Outline, KeepAspect = true });
        cell._btnOk = button.Add(new VKButton());
        return node;
    }
}

public static class AddButtonBarTemplates
{
    extension(Prefabs p)
    {
        public AddButtonBar addButton => p.Cell<AddButtonBar>("addButton", () => AddButtonBar.Build("addButton", tile: true));

        public AddButtonBar addButtonList => p.Cell<AddButtonBar>("addButtonList", () => AddButtonBar.Build("addButtonList", tile: false));
    }
}
