namespace TAVO.Widgets;

public sealed partial class ProgressOverlay
{
    /// <summary>The popup's look: its strip colour and whether the busy indicator shows.</summary>
    public enum Theme
    {
        /// <summary>Green strip, busy indicator shown.</summary>
        Progress = 0,

        /// <summary>No strip, no indicator.</summary>
        Information = 1,

        /// <summary>Red strip, no indicator.</summary>
        Error = 2,
    }
}
