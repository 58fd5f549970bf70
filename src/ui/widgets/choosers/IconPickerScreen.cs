using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>
/// All the icons four to a row, the chosen one in the selected tint. With a change callback a tap picks and closes;
/// without one it only marks the icon, and an OK button saves. The icons scroll below the title bar, so that a long
/// list of them stays reachable.
/// </summary>
public sealed class IconPickerScreen : Screen
{
    private const int PerRow = 4;

    internal VKGridCellGeneric? _iconPrefab;
    private Picture[] _icons = [];
    private int _selected;
    private Action<int>? _onChange;
    private Action<int>? _onSave;

    public void Setup(Picture[] icons, int selected, Action<int>? onChange, Action<int>? onSave)
    {
        _icons = icons ?? [];
        _selected = selected;
        _onChange = onChange;
        _onSave = onSave;
    }

    public override void WillShow() => Refresh();

    private void Refresh()
    {
        var p = Prefabs.widget;
        var template = _iconPrefab ??= IconCell;
        var w = Node.Width * 0.25f;
        var spr = Sprites.spr;
        var g = grid;
        g.BeginUpdate();
        g.AddRow(p.titleBar, c => c.Setup(Texts.pickIcon, null, null, null, null, null, false, true));
        g.AddRow(ScreenList.Template, list =>
        {
            list.FillParent(null, 0, 0);
            var rows = list.content!;
            rows.BeginUpdate();
            for (var i = 0; i < _icons.Length; i++)
            {
                var index = i;
                rows.AddCell(template, c =>
                {
                    c.SetSize(w, w);
                    c.sprite = _icons[index];
                    c.spriteColor = index == _selected ? spr.colorOn : spr.colorOff;
                    c.onClick = () => Tap(index);
                }, (i + 1) % PerRow == 0);
            }
            rows.EndRow();
            if (_onSave != null)
            {
                rows.AddRowSpacing(20);
                rows.AddRow(p.buttonBar, c => c.Setup(Texts.ok, TavoColors.Primary.Grey, () => _onSave?.Invoke(_selected), null, null, null));
            }
            rows.EndUpdate();
        });
        g.EndUpdate();
    }

    private void Tap(int i)
    {
        _selected = i;
        if (_onChange != null)
        {
            _onChange(i);
            Navigator.Pop(this);
        }
        else
        {
            Refresh();
        }
    }

    /// <summary>The icon cell: a square button with the icon in its middle.</summary>
    private static VKGridCellGeneric IconCell => Prefabs.widget.Cell<VKGridCellGeneric>("iconPickerItem", () =>
    {
        var cell = new VKGridCellGeneric();
        var node = Parts.Box("iconPickerItem", new Vector2(180, 180), cell);
        Parts.HitArea(node);
        var button = node.Add(new VKButton());
        button.onClick += cell.OnClick;
        cell.iconImage = Parts.At(node, "icon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(96, 96))
            .Add(new Image { Color = TavoColors.Primary.Grey, KeepAspect = true, RaycastTarget = false });
        return node;
    });
}
