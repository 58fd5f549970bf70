/*
 * Checks the shared sprite registry in two ways: that type ids lead to the right icons, and that
 * the pictures can be told apart once drawn. The lookup tests compare references against the
 * registry's arrays. The drawing tests gather pictures by reflection and from the arrays, render
 * them through one probe, and judge the ink samples it returns by coverage and by pairwise
 * difference.
 */
using System.Reflection;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Registry;

public sealed class SpritesTests : IDisposable
{
    /// <summary>Two pictures read as different things when this share of what either inks differs.</summary>
    private const float LeastDifference = 0.1f;

    /// <summary>A picture that inks less than this share of its square would not read at all.</summary>
    private const float LeastCoverage = 0.01f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case has its own probe and
    /// disposes of it at the end.
    /// </summary>
    private readonly PictureProbe _probe = new();

    public void Dispose() => _probe.Dispose();

    /// <summary>
    /// An id is one more than its index, so 17 gives icon 16 and 42 gives icon 41. Zero, negative
    /// ids and ids past the end, such as 43, fall back to icon 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(-7, 0)]
    [InlineData(999, 0)]
    [InlineData(3, 2)]
    [InlineData(17, 16)]
    [InlineData(42, 41)]
    [InlineData(43, 0)]
    public void Plug_types_find_their_icon_and_unknown_ids_the_first(long typeId, int index)
    {
        var spr = Sprites.spr;
        Assert.Same(spr.deviceIcons[index], spr.GetForDevice(typeId));
        Assert.Same(spr.deviceIcons[index], spr.GetForDevice(new ReplyDeviceType { id = typeId }));
    }

    /// <summary>
    /// The extreme long.MinValue is here because subtracting one from it wraps to a huge positive
    /// number in unchecked arithmetic; the lookup must still end at icon 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(9, 8)]
    [InlineData(13, 12)]
    [InlineData(14, 0)]
    [InlineData(long.MinValue, 0)]
    public void Room_types_find_their_icon_and_unknown_ids_the_first(long typeId, int index)
    {
        var spr = Sprites.spr;
        Assert.Same(spr.placeIcons[index], spr.GetForPlace(typeId));
        Assert.Same(spr.placeIcons[index], spr.GetForPlace(new ReplyPlaceType { id = typeId }));
    }

    [Fact]
    public void No_type_record_counts_as_id_zero_and_gets_the_first_icon()
    {
        var spr = Sprites.spr;
        Assert.Same(spr.deviceIcons[0], spr.GetForDevice((ReplyDeviceType?)null));
        Assert.Same(spr.placeIcons[0], spr.GetForPlace((ReplyPlaceType?)null));
    }

    [Fact]
    public void One_registry_serves_the_run_with_the_palette_tints()
    {
        Assert.Same(Sprites.spr, Sprites.spr);
        Assert.Equal(TavoColors.Secondary.Mint, Sprites.spr.colorOn);
        Assert.Equal(TavoColors.Primary.Grey, Sprites.spr.colorOff);
    }

    [Fact]
    public void Every_picture_is_set_and_draws_something_but_the_blank_one()
    {
        var spr = Sprites.spr;
        // Were reflection to find no fields, the loop below would check the arrays alone and still
        // pass.
        Assert.NotEmpty(SinglePictures(spr));
        foreach (var (name, picture) in AllPictures(spr))
        {
            Assert.True(picture != null, name + " is not set");
            var coverage = PictureProbe.Coverage(_probe.Ink(picture));
            // The blank picture must leave no sample more than half inked, while the others need
            // at least 1%, which is 144 of the 14,400 samples.
            if (name == nameof(Sprites.blankSprite))
                Assert.True(coverage == 0, $"{name} covers {coverage:P1}");
            else
                Assert.True(coverage >= LeastCoverage, $"{name} covers only {coverage:P1}");
        }
    }

    [Fact]
    public void Pictures_of_different_things_look_different()
    {
        var spr = Sprites.spr;
        var singles = SinglePictures(spr).Where(p => p.name != nameof(Sprites.blankSprite)).ToList();
        var clashes = new List<string>();
        // Pictures are compared only within their group, so a room icon may resemble a device icon
        // without failing.
        foreach (var group in new[] { singles, Named("device", spr.deviceIcons), Named("room", spr.placeIcons), Named("pending", spr.animPending) })
        {
            var inks = group.Select(p => (p.name, ink: _probe.Ink(p.picture))).ToList();
            for (var i = 0; i < inks.Count; i++)
                for (var j = i + 1; j < inks.Count; j++)
                {
                    // Two pictures that together ink 1,000 samples and disagree on 90 differ by
                    // 0.09 and clash; 200 would give 0.2 and pass.
                    var d = PictureProbe.Difference(inks[i].ink, inks[j].ink);
                    if (d < LeastDifference)
                        clashes.Add($"{inks[i].name} and {inks[j].name} differ in {d:P1}");
                }
        }
        Assert.True(clashes.Count == 0, string.Join('\n', clashes));
    }

    /// <summary>
    /// Only public instance fields typed exactly Picture are found, so a new one is covered without
    /// touching the tests, but a new array must be added by hand to AllPictures and to the groups
    /// above. An unset field comes through as null.
    /// </summary>
    internal static IEnumerable<(string name, Picture picture)> SinglePictures(Sprites spr) =>
        typeof(Sprites).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(Picture))
            .Select(f => (f.Name, (Picture)f.GetValue(spr)!));

    internal static IEnumerable<(string name, Picture picture)> AllPictures(Sprites spr) =>
        SinglePictures(spr)
            .Concat(Named(nameof(Sprites.deviceIcons), spr.deviceIcons))
            .Concat(Named(nameof(Sprites.placeIcons), spr.placeIcons))
            .Concat(Named(nameof(Sprites.animPending), spr.animPending));

    internal static List<(string name, Picture picture)> Named(string array, Picture[] pictures) =>
        pictures.Select((p, i) => ($"{array}[{i}] {p}", p)).ToList();
}
