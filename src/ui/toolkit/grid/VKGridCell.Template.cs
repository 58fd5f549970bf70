using TAVO.Engine;

namespace Velkor.UI;

// Pooled cells come back with whatever their last user gave them, and a rebuild reuses a cell as it stands. A
// Setup that is given no colour, picture or size therefore takes the template's, through these.
public partial class VKGridCell
{
    /// <summary>The template this cell was cloned from, or null for a cell that no pool made.</summary>
    public VKGridCell? template => pool?.prefab as VKGridCell;

    /// <summary>
    /// The part at the same place in the template (same path of child indices, same component index among its
    /// type); the part itself when the cell has no template or the template has no such part.
    /// </summary>
    public T Original<T>(T part) where T : Component
    {
        if (template is not { } t || t == this)
            return part;
        var node = Counterpart(part.Node, t.Node);
        if (node == null)
            return part;
        var index = IndexAmongType(part);
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].GetType() != part.GetType())
                continue;
            if (index-- == 0)
                return (T)components[i];
        }
        return part;
    }

    /// <summary>Gives the graphic the colour, or the template's colour when none is given.</summary>
    public void SetColor(Graphic? graphic, Color? color)
    {
        if (graphic != null)
            graphic.Color = color ?? Original(graphic).Color;
    }

    /// <summary>Gives the image the picture, or the template's picture when none is given.</summary>
    public void SetPicture(Image? image, Picture? picture)
    {
        if (image != null)
            image.Picture = picture ?? Original(image).Picture;
    }

    /// <summary>Sizes the cell, taking the template's width or height where none is given.</summary>
    public void SetSize(float? width = null, float? height = null)
    {
        var original = template?.Node ?? Node;
        Node.SizeDelta = new(
            width is { } w ? w - Node.ParentSize.X * (Node.AnchorMax.X - Node.AnchorMin.X) : original.SizeDelta.X,
            height is { } h ? h - Node.ParentSize.Y * (Node.AnchorMax.Y - Node.AnchorMin.Y) : original.SizeDelta.Y);
    }

    /// <summary>
    /// Puts the look of the whole cell back to its template's: the cell's size, and below it every node's
    /// activity, placement and size, and every graphic's colour and picture, paired with the template by child
    /// index. Texts and the state of components are left to their owners.
    /// </summary>
    public void RestoreTemplate()
    {
        if (template is not { } t || t == this)
            return;
        Node.SizeDelta = t.Node.SizeDelta;
        RestoreLook(t.Node, Node);
        for (var i = 0; i < Math.Min(t.Node.ChildCount, Node.ChildCount); i++)
            RestoreTree(t.Node.GetChild(i), Node.GetChild(i));
    }

    private static void RestoreTree(Node from, Node to)
    {
        to.SetActive(from.ActiveSelf);
        to.AnchoredPosition = from.AnchoredPosition;
        to.SizeDelta = from.SizeDelta;
        to.LocalScale = from.LocalScale;
        to.LocalRotation = from.LocalRotation;
        RestoreLook(from, to);
        for (var i = 0; i < Math.Min(from.ChildCount, to.ChildCount); i++)
            RestoreTree(from.GetChild(i), to.GetChild(i));
    }

    private static void RestoreLook(Node from, Node to)
    {
        var count = Math.Min(from.Components.Count, to.Components.Count);
        for (var i = 0; i < count; i++)
        {
            var source = from.Components[i];
            var target = to.Components[i];
            if (source.GetType() != target.GetType())
                continue;
            if (source is Graphic g)
                ((Graphic)target).Color = g.Color;
            if (source is Image image)
                ((Image)target).Picture = image.Picture;
            else if (source is Opacity o)
                ((Opacity)target).Alpha = o.Alpha;
        }
    }

    /// <summary>The node in the template's tree at the same place as <paramref name="node"/> in this cell's.</summary>
    private Node? Counterpart(Node node, Node templateRoot)
    {
        if (node == Node)
            return templateRoot;
        if (node.Parent == null)
            return null;
        var parent = Counterpart(node.Parent, templateRoot);
        var index = node.SiblingIndex;
        return parent != null && index < parent.ChildCount ? parent.GetChild(index) : null;
    }

    private static int IndexAmongType(Component part)
    {
        var index = 0;
        foreach (var c in part.Node.Components)
        {
            if (c == part)
                return index;
            if (c.GetType() == part.GetType())
                index++;
        }
        return 0;
    }
}
