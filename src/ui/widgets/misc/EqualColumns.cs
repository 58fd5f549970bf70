using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>Square columns side by side: each element is the cell's width divided by their number, in width and height.</summary>
public sealed class EqualColumns : VKGridCell
{
    public VKGrid? content;

    public void Setup<T>(T[] elements) where T : VKGridCell
    {
        if (elements.Length == 0)
            return;
        var side = width / elements.Length;
        foreach (var e in elements)
            e.SetSize(side, side);
    }
}
