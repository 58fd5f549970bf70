namespace TAVO.Widgets;

public sealed partial class PlatformRectOverride
{
    /// <summary>Which value of the rectangle is set.</summary>
    public enum Override
    {
        Width = 0,
        Height = 1,
        X = 2,
        Y = 3,
        LeftEdge = 4,
        RightEdge = 5,
        TopEdge = 6,
        BottomEdge = 7,
    }

    /// <summary>Which margin of the safe area widens or narrows the value.</summary>
    public enum SafeArea
    {
        Ignore = 0,
        AddTopMargin = 1,
        AddBottomMargin = 2,
        AddLeftMargin = 3,
        AddRightMargin = 4,
        SubtractTopMargin = 5,
        SubtractBottomMargin = 6,
        SubtractLeftMargin = 7,
        SubtractRightMargin = 8,
    }
}
