using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>One tab: a name, an optional icon and an underline. Its marker is a veil that dims the tab while it is not selected.</summary>
public sealed class TabItem : VKGridCell
{
    internal Label _text = null!;
    internal Image _icon = null!;
    internal Node _select = null!;
    internal VKButton _button = null!;
    private Action? _onClick;

    /// <summary>Shows the veil on a tab that is not selected and takes it off the selected one.</summary>
    public bool selected
    {
        set => _select.SetActive(!value);
    }

    public void Setup(string? name, Picture? icon, Action? onClick)
    {
        _text.Text = name ?? "";
        _icon.Picture = icon;
        _icon.Node.SetActive(icon != null);
        _onClick = onClick;
    }

    protected override void Created() => _button.onClick += () => _onClick?.Invoke();

    public override void OnRecycled()
    {
        base.OnRecycled();
        _onClick = null;
    }

    /// <summary>The tab of white screens, with a line under the whole bar, or the plainer one of the graph's time tabs.</summary>
    internal static Node Build(string name, bool alt)
    {
        var cell = new TabItem();
        var node = Parts.Box(name, new Vector2(180, Look.TabBarHeight), cell);
        Parts.HitArea(node);
        cell._button = node.Add(new VKButton());
        var grey = TavoColors.Primary.Grey;
        cell._text = Parts.Text(node, "name", alt ? Look.FontSmall : Look.FontSmall, grey, TextAlign.Center, 8, 8, bold: !alt);
        cell._icon = Parts.LeftIcon(node, 12, 32, grey);
        cell._icon.Node.SetActive(false);
        Parts.BottomLine(node, TavoColors.Secondary.Mint, 0, 0, 5);
        // The veil: the screen's white over the tab, so the unselected tabs read paler; the bar's line stays above it.
        cell._select = Parts.Fill(node, "veil");
        cell._select.Add(new Image { Color = TavoColors.Primary.White.WithAlpha(0.6f), RaycastTarget = false });
        if (!alt)
            Parts.BottomLine(node, TavoColors.Primary.LightGrey);
        return node;
    }
}

public static class TabItemTemplates
{
    extension(Prefabs p)
    {
        public TabItem tabItem => p.Cell<TabItem>("tabItem", () => TabItem.Build("tabItem", alt: false));

        public TabItem tabItemAlt => p.Cell<TabItem>("tabItemAlt", () => TabItem.Build("tabItemAlt", alt: true));
    }
}
