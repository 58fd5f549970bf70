using PLOV.Colors;
using TAVO.Engine;

namespace TAVO.Widgets;

// The kinds of popup, each one ShowCustom with its theme, content and close callback.
public sealed partial class ProgressOverlay
{
    /// <summary>
    /// The busy popup: without texts and button only the backdrop and the indicator. Its button cancels it; the close
    /// callback learns whether the user cancelled or the code hid it.
    /// </summary>
    public void ShowProgress(string? head, string? sub, string? buttonText, Action<bool>? onClose) =>
        ShowCustom(Theme.Progress, grid =>
        {
            if (head == null && sub == null && buttonText == null)
                return;
            AppendStandardHeader(grid, null, head, sub, true);
            AppendStandardFooter(grid, buttonText, () => _cancelled = true, null, null);
        }, onClose == null ? null : () => onClose(_cancelled));

    public void ShowMessage(string? head, string? sub, Picture? icon, Action? onClose, string? buttonText, Action? onClick) =>
        ShowCustom(Theme.Progress, grid =>
        {
            AppendStandardHeader(grid, icon, head, sub, true);
            AppendStandardFooter(grid, buttonText, onClick, null, null);
        }, onClose);

    /// <summary>A question with two buttons, cancel on the left and OK on the right.</summary>
    public void ShowQuestion(string? head, string? sub, string cancelButton, Action? onCancel, string okButton, Action? onOk, Action? onClose) =>
        ShowCustom(Theme.Information, grid =>
        {
            AppendStandardHeader(grid, null, head, sub, true);
            AppendStandardFooter(grid, cancelButton, onCancel, okButton, onOk);
        }, onClose);

    /// <summary>An error with one button, "OK" unless <paramref name="closeButton"/> names another.</summary>
    public void ShowError(string? head, string? sub, Action? onClose, Action? onClick, string? closeButton) =>
        ShowCustom(Theme.Error, grid =>
        {
            AppendStandardHeader(grid, null, head, sub, true);
            AppendStandardFooter(grid, string.IsNullOrEmpty(closeButton) ? Texts.ok : closeButton, onClick, null, null);
        }, onClose);

    /// <summary>
    /// A choice: with several options a link row each and a CANCEL below; with one, CANCEL and the option as a pair
    /// of buttons; with none, CANCEL alone. The choice reaches <paramref name="onSelect"/> as its index, CANCEL as -1.
    /// </summary>
    public void ShowOptions(Picture? icon, string? title, string[] options, Action<int> onSelect, Theme theme) =>
        ShowCustom(theme, grid =>
        {
            var color = theme == Theme.Error ? TavoColors.Primary.Red : TavoColors.Primary.Green;
            AppendStandardHeader(grid, icon, null, title, false);
            grid.AddRowSpacing(HeaderSpacing);
            if (options.Length == 1)
            {
                AppendStandardFooter(grid, Texts.cancel, () => onSelect(-1), options[0], () => onSelect(0));
                return;
            }
            for (var i = 0; i < options.Length; i++)
            {
                var index = i;
                grid.AddRow(Prefabs.widget.hyperlink, b => b.Setup(options[index], color, HideThen(() => onSelect(index)), null, null));
            }
            AppendStandardFooter(grid, Texts.cancel, () => onSelect(-1), null, null);
        }, null);
}
