using Material.Icons;
using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>Pictures from the icon package's vector paths, drawn in the tint they are shown with.</summary>
internal static class IconArt
{
    /// <summary>The package draws every icon in a 24 × 24 box.</summary>
    public const float ViewBox = 24;

    public static Picture Icon(MaterialIconKind kind, string name = "") =>
        Picture.FromPath(MaterialIconDataProvider.GetData(kind), ViewBox, ViewBox, name);

    /// <summary>A picture that draws nothing, for places that take a picture but should show none.</summary>
    public static Picture Blank() => Picture.Drawn(new(ViewBox, ViewBox), static _ => { });
}
