using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

// The header and footer that the popups share: the icon, title and text at the top, and one or two buttons at
// the foot of the box, 60 above its lower edge whenever the content leaves room. A button hides the popup before
// its action runs, so that the action may open the next popup at once.
public sealed partial class ProgressOverlay
{
    private const float HeaderSpacing = 20;
    private const float FooterMargin = 60;

    public void AppendStandardHeader(VKGrid grid, Picture? icon, string? head, string? sub, bool centersubtext)
    {
        var widget = Prefabs.widget;
        grid.AddRowSpacing(HeaderSpacing);
        if (icon != null)
            grid.AddRow(widget.overlayIconRow, c =>
            {
                c.sprite = icon;
                c.spriteColor = TavoColors.Primary.Grey;
            });
        if (!string.IsNullOrEmpty(head))
            grid.AddRow(widget.textBlock, t => t.Setup(Upper(head), TextBlock.FontSize.Normal, TavoColors.Primary.Grey, TextAlign.Center));
        if (string.IsNullOrEmpty(sub))
            return;
        if (centersubtext)
        {
            var s = grid.height * 0.5f - grid.layoutHeight - widget.buttonBarSingleSmall.height;
            if (s > 0)
                grid.AddRowSpacing(s * 0.5f);
        }
        grid.AddRow(widget.textBlock, t => t.Setup(sub, TextBlock.FontSize.Small, TavoColors.Primary.Grey, TextAlign.Center));
    }

    public void AppendStandardFooter(VKGrid grid, string? buttonText1, Action? action1, string? buttonText2, Action? action2)
    {
        if (string.IsNullOrEmpty(buttonText1))
            return;
        var widget = Prefabs.widget;
        var s = grid.height - grid.layoutHeight - widget.buttonBarSingleSmall.height - FooterMargin;
        if (s > 0)
            grid.AddRowSpacing(s);
        var grey = TavoColors.Primary.Grey;
        if (buttonText2 != null)
        {
            var strip = _boxColorCode.Color;
            var okColor = strip.a == 0 ? TavoColors.Primary.Green : strip;
            grid.AddRow(widget.buttonBarSmall, b => b.Setup(Upper(buttonText2), okColor, HideThen(action2), Upper(buttonText1), grey, HideThen(action1)));
        }
        else
        {
            grid.AddRow(widget.buttonBarSingleSmall, b => b.Setup(Upper(buttonText1), grey, HideThen(action1), null, null));
        }
    }

    private Action HideThen(Action? action) => () =>
    {
        Hide();
        action?.Invoke();
    };

    private static string Upper(string text) => text.ToUpper(Scene.Current?.Platform.System.Culture ?? System.Globalization.CultureInfo.InvariantCulture);
}
