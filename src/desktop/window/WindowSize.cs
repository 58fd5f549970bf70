namespace TAVO.Desktop;

/// <summary>The window's first size: the phone's proportions at 450 × 800, smaller when the display is.</summary>
internal static class WindowSize
{
    public const int Width = 450;
    public const int Height = 800;

    /// <summary>The most of the usable display the window may take at first.</summary>
    private const float MaxShare = 0.9f;

    public static (int width, int height) Fit(int usableWidth, int usableHeight)
    {
        if (usableWidth <= 0 || usableHeight <= 0)
            return (Width, Height);
        var scale = Math.Min(1f, Math.Min(usableWidth * MaxShare / Width, usableHeight * MaxShare / Height));
        return (Math.Max(1, (int)MathF.Round(Width * scale)), Math.Max(1, (int)MathF.Round(Height * scale)));
    }
}
