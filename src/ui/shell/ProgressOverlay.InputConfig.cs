using TAVO.Engine;

namespace TAVO.Widgets;

public sealed partial class ProgressOverlay
{
    /// <summary>
    /// One field of an input popup. The caller owns the array and keeps it across re-shows, so that a form shown
    /// again after a failed check comes back with what was typed and with its error rows.
    /// </summary>
    public sealed class InputConfig
    {
        /// <summary>The field's text, kept up to date while the user types.</summary>
        public string value = "";

        /// <summary>The hint shown in the empty field.</summary>
        public string? placeholder;

        /// <summary>The error shown under the field; null means none.</summary>
        public string? error;

        public TextFieldContent content = TextFieldContent.Standard;

        /// <summary>The error row of the current build, or null.</summary>
        public TextBlock? errorWidget;

        /// <summary>True when any input has an error.</summary>
        public static bool HasErrors(InputConfig[] inputs)
        {
            foreach (var input in inputs)
                if (input.error != null)
                    return true;
            return false;
        }
    }
}
