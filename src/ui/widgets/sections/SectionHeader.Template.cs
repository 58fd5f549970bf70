/*
 * Builds the node tree that the rest of SectionHeader animates: a clipped root, a head strip with
 * title, subtitle and arrow, and below it a grid for the child rows. The two looks differ in
 * height, fonts and background but fill the same fields, so Setup and EachFrame work on either.
 * The grid's place under the head also serves as the record of the head's height, which
 * HeaderHeight reads back.
 */
using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

public sealed partial class SectionHeader
{
    /// <summary>
    /// The grid hangs at minus the head's height, so -72 reads as 72. Setup takes this as the full
    /// height of a title without a fold callback; moving the grid would change that height too.
    /// </summary>
    private float HeaderHeight => -_foldedGrid.Node.AnchoredPosition.Y;

    /// <summary>
    /// The plain section title (small, upper case as given, on a light band) or the fold-out row of a form (a row
    /// with its name at the left and its summary at the right).
    /// </summary>
    internal static Node Build(string name, bool alt)
    {
        var cell = new SectionHeader();
        var header = alt ? Look.RowHeight : 72;
        var node = Parts.Row(name, header, cell);
        // The child rows lie below the head even while the section is closed; clipping to the
        // row's height is what hides them.
        node.Add(new Clip());
        var head = Parts.At(node, "head", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, header));
        head.AnchorMax = new Vector2(1, 1);
        if (!alt)
            head.Add(new Image { Color = Look.Card });
        else
            Parts.HitArea(head);
        cell._button = head.Add(new VKButton());
        var grey = TavoColors.Primary.Grey;
        cell._title = alt
            ? Parts.Text(head, "title", Look.FontNormal, grey, TextAlign.Left, Parts.Margin, 300)
            : Parts.Text(head, "title", Look.FontSmall, grey, TextAlign.BottomLeft, Parts.Margin, 200, 12, bold: true);
        cell._subTitle = alt
            ? Parts.Text(head, "subtitle", Look.FontNormal, Look.Ink, TextAlign.Right, 300, RowLook.ValueRight, bold: true)
            : Parts.Text(head, "subtitle", Look.FontSmall, grey, TextAlign.BottomRight, 300, Parts.Margin, 12);
        cell._btnFold = Parts.RightIcon(head, RowLook.ChevronRight, Parts.Chevron, grey, RowLook.ChevronPicture);
        // It turns about its own middle.
        cell._btnFold.Node.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot in the middle, the offset must reach the arrow's centre: an arrow 40 wide
        // that ends 30 from the right edge sits at -50.
        cell._btnFold.Node.AnchoredPosition = new Vector2(-RowLook.ChevronRight - Parts.Chevron / 2, 0);
        // Hidden until a Setup brings a fold callback, as a plain title has nothing to open.
        cell._btnFold.Node.SetActive(false);
        if (alt)
            Parts.BottomLine(head, RowLook.Line(false), Parts.Margin);
        // Anchored to both upper corners, the grid follows the row's width, and its top edge
        // touches the head's lower edge. Its height starts at zero.
        var grid = new Node("children")
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0, 1),
            SizeDelta = Vector2.Zero,
            AnchoredPosition = new Vector2(0, -header),
        };
        grid.SetParent(node);
        // The anchors already set the width, so the grid is told not to resize it.
        cell._foldedGrid = grid.Add(new VKGrid { _resizeWidth = false });
        return node;
    }
}

public static class SectionHeaderTemplates
{
    extension(Prefabs p)
    {
        public SectionHeader sectionHead => p.Cell<SectionHeader>("sectionHead", () => SectionHeader.Build("sectionHead", alt: false));

        public SectionHeader groupAlt => p.Cell<SectionHeader>("groupAlt", () => SectionHeader.Build("groupAlt", alt: true));
    }
}
