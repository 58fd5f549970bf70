using PLOV.Colors;
using TAVO.Engine;

namespace TAVO.Widgets;

public sealed partial class ProgressOverlay
{
    /// <summary>
    /// A small form: a field per input with its error row under it, CANCEL and <paramref name="actionText"/>. OK
    /// clears every error and calls <paramref name="action"/> with true; the caller checks the values, writes the
    /// errors and, when <see cref="InputConfig.HasErrors"/>, shows the same inputs again, values as typed.
    /// </summary>
    public void ShowInputs(Picture? icon, string? header, string? subtitle, InputConfig[] inputs, string actionText, Action<bool> action, Theme theme) =>
        ShowCustom(theme, grid =>
        {
            AppendStandardHeader(grid, icon, header, subtitle, false);
            grid.AddRowSpacing(HeaderSpacing);
            foreach (var input in inputs)
            {
                grid.AddRow(Prefabs.widget.overlayEditText, e => e.Setup(null, input.placeholder, input.value, input.content, text =>
                {
                    input.value = text;
                    input.error = "";
                    if (input.errorWidget != null)
                        input.errorWidget.text = "";
                }, null));
                input.errorWidget = input.error == null ? null
                    : grid.AddRow(Prefabs.widget.textBlock, t => t.Setup(input.error, TextBlock.FontSize.Small, TavoColors.Primary.Red, TextAlign.Center));
            }
            AppendStandardFooter(grid, Texts.cancel, () => action(false), actionText, () =>
            {
                foreach (var input in inputs)
                    input.error = null;
                action(true);
            });
        }, null);
}
