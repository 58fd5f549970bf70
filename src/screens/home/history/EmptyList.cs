using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>What the history and notification lists show when they have nothing to list.</summary>
internal static class EmptyList
{
    private const float Above = 340;

    /// <summary>A picture over a text, some way down the list, fading in.</summary>
    public static void Placeholder(this VKGrid rows, string text, Picture picture)
    {
        rows.AddRowSpacing(Above);
        rows.AddRow(Prefabs.widget.emptySpace, e => e.Setup(text, picture, null, null, true));
    }
}
