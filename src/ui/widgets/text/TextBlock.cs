using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>A block of text that wraps to the row's width; the row is as high as the text needs.</summary>
public sealed class TextBlock : VKGridCell
{
    public enum FontSize
    {
        Small = 0,
        Normal = 1,
        Large = 2,
    }

    /// <summary>The font sizes of <see cref="FontSize.Small"/>, <see cref="FontSize.Normal"/> and <see cref="FontSize.Large"/>.</summary>
    internal int[] _fontSizes = [(int)Look.FontSmall, (int)Look.FontNormal, (int)Look.FontLarge];
    internal Label _text = null!;

    public string text
    {
        get => _text.Text;
        set
        {
            _text.Text = value;
            Fit();
        }
    }

    public void Setup(string text) => Setup(text, FontSize.Normal, TavoColors.Primary.Grey, TextAlign.Center);

    public void Setup(string text, FontSize fontSize) => Setup(text, fontSize, TavoColors.Primary.Grey, TextAlign.Center);

    public void Setup(string text, Color col) => Setup(text, FontSize.Normal, col, TextAlign.Center);

    public void Setup(string text, FontSize fontSize, Color textColor, TextAlign textAlignment)
    {
        _text.Align = textAlignment;
        _text.FontSize = _fontSizes[Math.Clamp((int)fontSize, 0, _fontSizes.Length - 1)];
        _text.Text = text ?? "";
        _text.Color = textColor;
        Fit();
    }

    /// <summary>The row takes the height the text needs at its width.</summary>
    private void Fit() => height = _text.PreferredHeight;

    internal static Node Build()
    {
        var cell = new TextBlock();
        var node = Parts.Row("textBlock", Look.FontNormal * 1.4f, cell);
        cell._text = Parts.Text(node, "text", Look.FontNormal, TavoColors.Primary.Grey, TextAlign.Center, Parts.Margin, Parts.Margin,
            overflow: TextOverflow.Wrap);
        return node;
    }
}

public static class TextBlockTemplates
{
    extension(Prefabs p)
    {
        public TextBlock textBlock => p.Cell<TextBlock>("textBlock", TextBlock.Build);
    }
}
