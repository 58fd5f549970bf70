using System.Text;
using System.Text.RegularExpressions;
using Material.Icons;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Registry;

/// <summary>
/// The app's copy of the icon paths holds every icon the code names, each exactly as the package draws it. When
/// it does not, the test writes the copy as it should be under artifacts/ui and says where to put it.
/// </summary>
public sealed partial class IconPathsTests
{
    private const string CopyPath = "src/ui/registry/sprites/IconPaths.cs";

    [Fact]
    public void The_copy_holds_every_icon_the_code_names_as_the_package_draws_it()
    {
        var root = Repository();
        var copy = Path.GetFullPath(Path.Combine(root, CopyPath));
        var kinds = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(file => Path.GetFullPath(file) != copy)
            .Select(File.ReadAllText)
            .Where(text => text.Contains("Material.Icons", StringComparison.Ordinal))
            .SelectMany(text => KindName().Matches(text).Select(m => m.Groups[1].Value))
            .Select(Enum.Parse<MaterialIconKind>)
            .Distinct()
            .OrderBy(kind => kind.ToString(), StringComparer.Ordinal)
            .ToList();
        Assert.Contains(MaterialIconKind.ChevronRight, kinds);
        var expected = Write(kinds);
        var actual = File.ReadAllText(copy).ReplaceLineEndings("\n");
        if (actual != expected)
        {
            var written = PictureStage.Artifact("IconPaths.cs");
            Directory.CreateDirectory(Path.GetDirectoryName(written)!);
            File.WriteAllText(written, expected);
            Assert.Fail($"{CopyPath} is out of date with the icons the code names; the up-to-date copy is at {written}");
        }
        foreach (var kind in kinds)
            Assert.Equal(MaterialIconDataProvider.GetData(kind), IconArt.PathOf(kind));
    }

    private static string Write(IEnumerable<MaterialIconKind> kinds)
    {
        var text = new StringBuilder();
        text.Append("""
            using Kind = Material.Icons.MaterialIconKind;

            namespace TAVO.Widgets;

            /// <summary>
            /// The vector paths of the icons the app shows, as the icon package draws them, so that the app need not
            /// ask the package (see <see cref="IconArt.PathOf"/>). Written by the icon paths test; do not edit by hand.
            /// </summary>
            internal static class IconPaths
            {
                public static string? Of(Kind kind) => kind switch
                {

            """);
        foreach (var kind in kinds)
            text.Append("        Kind.").Append(kind).Append(" => \"").Append(MaterialIconDataProvider.GetData(kind)).Append("\",\n");
        text.Append("""
                    _ => null,
                };
            }

            """);
        return text.ToString().ReplaceLineEndings("\n");
    }

    private static string Repository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "TavoZoro.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the tests run outside the repository");
    }

    [GeneratedRegex(@"\b(?:Kind|MaterialIconKind)\.([A-Z][A-Za-z0-9]*)\b")]
    private static partial Regex KindName();
}
