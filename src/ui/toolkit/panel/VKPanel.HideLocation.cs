/*
 * Selects how hiddenPos computes where a hidden panel stands.
 */
namespace Velkor.UI;

public partial class VKPanel
{
    /// <summary>Where a hidden panel goes.</summary>
    public enum HideLocation
    {
        SAME_POSITION = 0,
        LEFT_EDGE = 1,
        RIGHT_EDGE = 2,
        UPPER_EDGE = 3,
        LOWER_EDGE = 4,
        /// <summary>
        /// Falls back to the shown position while _hideRect is null; only this case animates size.
        /// </summary>
        SPECIFIED_RECT = 5,
        SPECIFIED_POS = 6,
    }
}
