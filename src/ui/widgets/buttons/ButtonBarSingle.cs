using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>
/// One button in a row: an outlined pill, or a plain text link. A colour tints the button's picture, its label and
/// its icon, each where the template has one; a background or icon picture replaces the template's.
/// </summary>
public sealed class ButtonBarSingle : VKGridCell, IFormButton
{
    internal VKButton _btnOk = null!;
    internal Label _btnText = null!;
    internal Image? _btnIcon;
    private Action? _onOk;

    // A text link leads elsewhere ("I forgot my password"); only a pill finishes a form.
    private bool _isLink;
    private float _fontSize;

    public void Setup(string? txtOk, Color? color, Action? onOk, Picture? buttonBackground, Picture? buttonIcon)
    {
        _btnText.Text = txtOk ?? "";
        SetColor(_btnText, color);
        SetColor(_btnOk.image, color);
        SetPicture(_btnOk.image, buttonBackground);
        if (_btnIcon != null)
        {
            SetColor(_btnIcon, color);
            SetPicture(_btnIcon, buttonIcon);
            _btnIcon.Node.SetActive(_btnIcon.Picture != null);
        }
        if (!_isLink)
            Pill.Fit(_btnText, _fontSize, IconClearance());
        _onOk = onOk;
    }

    // A shown icon keeps the centred text off it, as far again from the icon as the icon is from the end.
    private float IconClearance() =>
        _btnIcon is { Node.ActiveSelf: true } icon ? (2 * icon.Node.AnchoredPosition.X) + icon.Node.Rect.width : 0;

    bool IFormButton.PressForEnter()
    {
        if (_isLink || _onOk == null)
            return false;
        _onOk();
        return true;
    }

    protected override void Created() => _btnOk.onClick += () => _onOk?.Invoke();

    public override void OnRecycled()
    {
        base.OnRecycled();
        _onOk = null;
    }

    internal static Node BuildPill(string name, float rowHeight, float buttonHeight, float width, float fontSize)
    {
        var cell = new ButtonBarSingle { _fontSize = fontSize };
        var node = Parts.Row(name, rowHeight, cell);
        (cell._btnOk, cell._btnText) = Pill.Add(node, "button", buttonHeight, fontSize, TavoColors.Primary.Grey, Pill.Centred(width));
        var icon = Parts.LeftIcon(cell._btnOk.Node, buttonHeight * 0.35f, buttonHeight * 0.45f, TavoColors.Primary.Grey);
        icon.Node.SetActive(false);
        cell._btnIcon = icon;
        return node;
    }

    // A link is its text: the whole row takes the tap and shows the press, and no picture stands behind the text.
    internal static Node BuildLink()
    {
        var cell = new ButtonBarSingle { _isLink = true };
        var node = Parts.Row("hyperlink", Look.HyperlinkHeight, cell);
        var button = Parts.Fill(node, "button");
        cell._btnOk = button.Add(new VKButton());
        cell._btnText = Parts.Fill(button, "label", Parts.Margin, Parts.Margin)
            .Add(new Label { FontSize = Look.FontHyperlink, Color = TavoColors.Primary.Green, Align = TextAlign.Center, Overflow = TextOverflow.Ellipsis });
        return node;
    }
}

public static class ButtonBarSingleTemplates
{
    extension(Prefabs p)
    {
        public ButtonBarSingle buttonBarSingle => p.Cell<ButtonBarSingle>("buttonBarSingle",
            () => ButtonBarSingle.BuildPill("buttonBarSingle", Look.ButtonRowHeight, Look.ButtonHeight, 520, Look.FontNormal));

        public ButtonBarSingle buttonBarSingleSmall => p.Cell<ButtonBarSingle>("buttonBarSingleSmall",
            () => ButtonBarSingle.BuildPill("buttonBarSingleSmall", Look.SmallButtonRowHeight, Look.SmallButtonHeight, 360, Look.FontSmall));

        public ButtonBarSingle hyperlink => p.Cell<ButtonBarSingle>("hyperlink", ButtonBarSingle.BuildLink);
    }
}
