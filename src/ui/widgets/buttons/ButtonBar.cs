/*
 * Lays out a cancel and an OK pill whose texts, colours and callbacks change with each Setup.
 * Build places the pills, and Show hides one or fits its label. A tap and Enter both end in the
 * same OK callback, Enter by way of IFormButton.
 */
using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>Two buttons in a row: cancel on the left, OK on the right; either is hidden without a text.</summary>
public sealed class ButtonBar : VKGridCell, IFormButton
{
    private const float Gap = 32;

    internal VKButton _btnOk = null!;
    internal VKButton _btnCancel = null!;
    internal Label _okLabel = null!;
    internal Label _cancelLabel = null!;
    private Action? _onOk;
    private Action? _onCancel;
    /// <summary>
    /// The template's full size. Fit starts from it each time, so a label shrunk for a long text
    /// grows back for a shorter one.
    /// </summary>
    private float _fontSize;

    public void Setup(string? txtOk, Color colorOk, Action? onOk, string? txtCancel, Color? colorCancel, Action? onCancel)
    {
        _onOk = onOk;
        _onCancel = onCancel;
        Show(_btnOk, _okLabel, txtOk, colorOk);
        Show(_btnCancel, _cancelLabel, txtCancel, colorCancel);
    }

    private void Show(VKButton button, Label label, string? text, Color? color)
    {
        // Only null hides the button; an empty text still shows an empty pill.
        button.Node.SetActive(text != null);
        if (text == null)
            return;
        label.Text = text;
        // Fit measures the label, so the text has to be set first.
        Pill.Fit(label, _fontSize);
        SetColor(label, color);
        SetColor(button.image, color);
    }

    bool IFormButton.PressForEnter()
    {
        // ActiveInHierarchy is also false when a parent of the button is switched off, so Enter
        // can't press a button in a hidden row.
        if (!_btnOk.Node.ActiveInHierarchy || _onOk == null)
            return false;
        _onOk();
        return true;
    }

    protected override void Created()
    {
        _btnOk.onClick += () => _onOk?.Invoke();
        _btnCancel.onClick += () => _onCancel?.Invoke();
    }

    public override void OnRecycled()
    {
        base.OnRecycled();
        // Drops both callbacks, so a recycled row neither keeps its last user alive nor calls it.
        _onOk = null;
        _onCancel = null;
    }

    internal static Node Build(string name, float rowHeight, float buttonHeight, float fontSize)
    {
        var cell = new ButtonBar { _fontSize = fontSize };
        var node = Parts.Row(name, rowHeight, cell);
        // Each half gives up the margin and 32 / 2 = 16, which leaves the pills 32 apart.
        var grey = TavoColors.Primary.Grey;
        (cell._btnCancel, cell._cancelLabel) = Pill.Add(node, "cancel", buttonHeight, fontSize, grey, Pill.Half(0, Gap));
        (cell._btnOk, cell._okLabel) = Pill.Add(node, "ok", buttonHeight, fontSize, TavoColors.Primary.Green, Pill.Half(1, Gap));
        return node;
    }
}

public static class ButtonBarTemplates
{
    extension(Prefabs p)
    {
        public ButtonBar buttonBar => p.Cell<ButtonBar>("buttonBar",
            () => ButtonBar.Build("buttonBar", Look.ButtonRowHeight, Look.ButtonHeight, Look.FontNormal));

        public ButtonBar buttonBarSmall => p.Cell<ButtonBar>("buttonBarSmall",
            () => ButtonBar.Build("buttonBarSmall", Look.SmallButtonRowHeight, Look.SmallButtonHeight, Look.FontSmall));
    }
}
