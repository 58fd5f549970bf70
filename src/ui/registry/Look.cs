using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>The colours beyond the palette and the sizes, in canvas units, that every screen is built from.</summary>
public static class Look
{
    /// <summary>Values and names.</summary>
    public static readonly Color Ink = TavoColors.CreateFromHex("#4D5254");
    public static readonly Color Card = TavoColors.CreateFromHex("#F5F6F7");
    public static readonly Color Outline = TavoColors.CreateFromHex("#B9BEC1");
    public static readonly Color PopupBackdrop = TavoColors.CreateFromHex("#2B3144");

    /// <summary>The vertical gradient behind the screens whose texts are white, top to bottom.</summary>
    public static readonly Color GradientTop = TavoColors.Primary.DarkPurple;
    public static readonly Color GradientBottom = TavoColors.CreateFromHex("#4F5873");

    public const float FontSmall = 22;
    public const float FontNormal = 28;
    public const float FontLarge = 40;
    public const float FontHyperlink = 24;

    public const float RowHeight = 104;
    public const float RowIcon = 48;
    public const float TitleBarHeight = 104;

    /// <summary>The least side of a title bar button's target.</summary>
    public const float TitleButtonTarget = 96;

    /// <summary>An outlined pill of this height stands in a row of <see cref="ButtonRowHeight"/>.</summary>
    public const float ButtonHeight = 84;
    public const float ButtonRowHeight = 120;
    public const float SmallButtonHeight = 72;
    public const float SmallButtonRowHeight = 100;
    public const float HyperlinkHeight = 64;

    /// <summary>Room and plug tiles: the card sits this far inside its half-width square.</summary>
    public const float TileInset = 12;
    public const float TileRadius = 24;

    public const float TabBarHeight = 80;
    public const float PlaceholderPicture = 260;
    public const float WheelHeight = 356;

    public static readonly Vector2 GraphColumn = new(80, 640);
    public const float GraphColumnNarrowWidth = 8;

    public static readonly Vector2 PopupBox = new(608, 760);
    public const float PopupRadius = 28;

    public const int StepDots = 7;
}
