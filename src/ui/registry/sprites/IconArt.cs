using Material.Icons;
using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>Pictures from the icon package's vector paths, drawn in the tint they are shown with.</summary>
internal static class IconArt
{
    /// <summary>The package draws every icon in a 24 × 24 box.</summary>
    public const float ViewBox = 24;

    public static Picture Icon(MaterialIconKind kind, string name = "") =>
        Picture.FromPath(PathOf(kind), ViewBox, ViewBox, name);

    /// <summary>
    /// An icon's path: from the copy of the icons the app shows, or else from the package. The package looks its
    /// thousands of icons up in one method so large that compiling it on first use costs tens of megabytes and
    /// tens of milliseconds, so the app keeps its own copy; a test keeps that copy equal to the package.
    /// </summary>
    public static string PathOf(MaterialIconKind kind) => IconPaths.Of(kind) ?? MaterialIconDataProvider.GetData(kind);

    /// <summary>A picture that draws nothing, for places that take a picture but should show none.</summary>
    public static Picture Blank() => Picture.Drawn(new(ViewBox, ViewBox), static _ => { });
}
