/*
 * Checks the palette's conversions: hex text to colour, place name to colour, and colour back to
 * name. Both lookups by name and by colour fall back to light purple, so the cases mix exact
 * matches with near misses.
 */
using PLOV.Colors;
using TAVO.Engine;

namespace TAVO.UI.Tests.Registry;

public sealed class TavoColorsTests
{
    /// <summary>
    /// The order matters, because the last test compares this list with the palette's keys in
    /// sequence.
    /// </summary>
    private static readonly string[] PlaceColorNames =
        ["BLACK", "WHITE", "LIGHT_PURPLE", "DARK_PURPLE", "PINK", "RED", "ORANGE", "YELLOW", "GREEN", "MINT", "BLUE", "DARK_BLUE"];

    [Fact]
    public void Hex_text_gives_opaque_channels_in_either_letter_case()
    {
        Assert.Equal(new Color(1, 128 / 255f, 0, 1), TavoColors.CreateFromHex("#FF8000"));
        Assert.Equal(TavoColors.CreateFromHex("#E5E8EA"), TavoColors.CreateFromHex("#e5e8ea"));
        Assert.Equal(TavoColors.CreateFromHex("#e5e8ea"), TavoColors.Primary.LightGrey);
    }

    /// <summary>
    /// Names match by exact case: "RED" gives its own colour, while "red", empty and null text all
    /// give #7F89A9.
    /// </summary>
    [Theory]
    [InlineData("RED", "#EB5464")]
    [InlineData("DARK_BLUE", "#6696CF")]
    [InlineData("WHITE", "#FFFFFF")]
    [InlineData("red", "#7F89A9")]
    [InlineData("", "#7F89A9")]
    [InlineData(null, "#7F89A9")]
    public void A_name_gives_its_place_colour_and_any_other_text_the_light_purple(string? name, string hex) =>
        Assert.Equal(TavoColors.CreateFromHex(hex), TavoColors.Get(name));

    /// <summary>
    /// Matching is exact, not nearest: mint with its green raised by a single 1/255 step already
    /// gives LIGHT_PURPLE, and so does the primary red, which is not the secondary one.
    /// </summary>
    public static TheoryData<string, Color> NamedColours => new()
    {
        { "RED", TavoColors.Secondary.Red },
        { "BLACK", TavoColors.Primary.Black },
        { "MINT", TavoColors.Secondary.Mint },
        { "LIGHT_PURPLE", TavoColors.Primary.Red },
        { "LIGHT_PURPLE", TavoColors.Secondary.LightPurple },
        { "LIGHT_PURPLE", TavoColors.Primary.Grey },
        { "LIGHT_PURPLE", TavoColors.Secondary.Mint with { g = TavoColors.Secondary.Mint.g + 1 / 255f } },
    };

    [Theory]
    [MemberData(nameof(NamedColours))]
    public void A_colour_gives_the_name_of_the_place_colour_it_equals_else_light_purple(string name, Color colour) =>
        Assert.Equal(name, TavoColors.Get(colour));

    [Fact]
    public void The_twelve_names_come_back_from_their_own_colours_in_order()
    {
        Assert.Equal(PlaceColorNames, TavoColors.colors.Keys);
        // The round trip also shows that no two names share a colour, since one of them would then
        // come back as the other.
        Assert.All(PlaceColorNames, name => Assert.Equal(name, TavoColors.Get(TavoColors.Get(name))));
    }
}
