using System.Collections.ObjectModel;
using System.Globalization;
using TAVO.Engine;

namespace PLOV.Colors;

/// <summary>
/// The app's palette, and the twelve place colour names it exchanges with the cloud in a place's colour field.
/// Every palette property builds its colour afresh from its hex text.
/// </summary>
public static class TavoColors
{
    private const string FallbackName = "LIGHT_PURPLE";

    public static class Primary
    {
        public static Color Black => CreateFromHex("#000000");
        public static Color White => CreateFromHex("#FFFFFF");
        public static Color LightPurple => CreateFromHex("#7F89A9");
        public static Color DarkPurple => CreateFromHex("#646E8B");
        public static Color Red => CreateFromHex("#EF7073");
        public static Color Green => CreateFromHex("#87B687");
        public static Color LightGrey => CreateFromHex("#e5e8ea");
        public static Color Grey => CreateFromHex("#7c8082");
    }

    public static class Secondary
    {
        public static Color Pink => CreateFromHex("#E988B7");
        public static Color Red => CreateFromHex("#EB5464");
        public static Color Orange => CreateFromHex("#F16D53");
        public static Color Yellow => CreateFromHex("#FFCE54");
        public static Color Green => CreateFromHex("#9ECD6A");
        public static Color Mint => CreateFromHex("#5BC1A7");
        public static Color Blue => CreateFromHex("#4BC0EA");
        public static Color DarkBlue => CreateFromHex("#6696CF");
        public static Color LightPurple => CreateFromHex("#7F89A9");
    }

    /// <summary>The place colours by name, in the order in which <see cref="Get(Color)"/> tries them.</summary>
    public static readonly IReadOnlyDictionary<string, Color> colors = new ReadOnlyDictionary<string, Color>(
        new OrderedDictionary<string, Color>
        {
            ["BLACK"] = Primary.Black,
            ["WHITE"] = Primary.White,
            [FallbackName] = Primary.LightPurple,
            ["DARK_PURPLE"] = Primary.DarkPurple,
            ["PINK"] = Secondary.Pink,
            ["RED"] = Secondary.Red,
            ["ORANGE"] = Secondary.Orange,
            ["YELLOW"] = Secondary.Yellow,
            ["GREEN"] = Secondary.Green,
            ["MINT"] = Secondary.Mint,
            ["BLUE"] = Secondary.Blue,
            ["DARK_BLUE"] = Secondary.DarkBlue,
        });

    /// <summary>An opaque colour from "#RRGGBB", hex digits in either letter case.</summary>
    public static Color CreateFromHex(string HexColor)
    {
        float Channel(int at) => int.Parse(HexColor.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Channel(1), Channel(3), Channel(5));
    }

    /// <summary>The colour of a place colour name; an unknown name, or none, gives the light purple.</summary>
    public static Color Get(string? colorName) =>
        colorName != null && colors.TryGetValue(colorName, out var color) ? color : colors[FallbackName];

    /// <summary>The name of the first place colour equal to <paramref name="value"/>; any other colour is "LIGHT_PURPLE".</summary>
    public static string Get(Color value)
    {
        foreach (var (name, color) in colors)
            if (color == value)
                return name;
        return FallbackName;
    }
}
