using System.Numerics;
using TAVO.Engine;

namespace TAVO.Widgets;

// The facade of the overlays: screens reach the one popup and the block overlay only through these.
public sealed partial class Navigator
{
    /// <summary>The busy popup; screens show it without texts, as the dimmed backdrop with the indicator alone.</summary>
    public static void ShowProgress(string? head, string? sub, Action<bool>? onClose) => Overlay.ShowProgress(head, sub, null, onClose);

    /// <summary>A message with one button, "OK" when <paramref name="buttonText"/> is null.</summary>
    public static void ShowMessage(string? head, string? sub, Picture? icon, Action? onClose, string? buttonText) =>
        Overlay.ShowMessage(head, sub, icon, onClose, buttonText ?? Texts.ok, null);

    public static void ShowError(string? head, string? sub, Action? onClose, Action? onClick, string? closeButton) =>
        Overlay.ShowError(head, sub, onClose, onClick, closeButton);

    public static void ShowInputs(Picture? icon, string? header, string? title, ProgressOverlay.InputConfig[] inputs, string actionText,
        Action<bool> action, ProgressOverlay.Theme theme) =>
        Overlay.ShowInputs(icon, header, title, inputs, actionText, action, theme);

    public static void ShowOptions(Picture? icon, string? head, string[] options, Action<int> onSelect, ProgressOverlay.Theme theme) =>
        Overlay.ShowOptions(icon, head, options, onSelect, theme);

    public static void ShowCustom(ProgressOverlay.Theme theme, Action<Velkor.UI.VKGrid> setup, Action? onClosed) =>
        Overlay.ShowCustom(theme, setup, onClosed);

    public static void HideMessage() => Overlay.Hide();

    /// <summary>The popup overlay itself, for the few callers that use its own operations.</summary>
    public static ProgressOverlay overlay => Overlay;

    /// <summary>
    /// Makes everything from <paramref name="top"/> units below the top edge down to the lower edge read-only: a tap
    /// there shows "No Access!" over <paramref name="message"/>. <paramref name="bottom"/> is not used: the band
    /// always reaches the lower edge. Every push and pop lifts the block again.
    /// </summary>
    public static void BlockArea(float top, float bottom, bool block, string? message)
    {
        var overlay = State.block;
        if (overlay == null)
            return;
        if (!block)
        {
            overlay.Node.SetActive(false);
            return;
        }
        var node = overlay.Node;
        node.SetActive(true);
        node.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        node.Pivot = new Vector2(0.5f, 1);
        node.AnchoredPosition = new Vector2(0, -top);
        node.Height = Overlay.Node.Size.Y - top;
        overlay.onClick = () => ShowError(Texts.noAccess, message, () => { }, null, null);
    }

    private static void HideBlock() => State.block?.Node.SetActive(false);
}
