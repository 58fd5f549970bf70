using System.Globalization;
using System.Runtime.InteropServices;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>This computer's locale and description, and the window's pixels as the safe area.</summary>
public sealed class DesktopSystemInfo : ISystemInfo
{
    public CultureInfo Culture { get; } = CultureInfo.CurrentCulture;

    public string DeviceModel { get; } = ReadModel();

    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    /// <summary>A desktop has no on-screen keyboard.</summary>
    public Rect KeyboardArea => default;

    public Rect SafeArea { get; private set; } = new(0, 0, 720, 1280);

    public float Dpi { get; private set; } = 96;

    /// <summary>Called by the window when its size or display changes.</summary>
    public void SetScreen(int widthPx, int heightPx, float dpi)
    {
        SafeArea = new Rect(0, 0, widthPx, heightPx);
        Dpi = dpi;
    }

    private static string ReadModel()
    {
        var kind = $"{RuntimeInformation.OSArchitecture} computer";
        if (!System.OperatingSystem.IsLinux())
            return kind;
        try
        {
            var vendor = File.ReadAllText("/sys/class/dmi/id/sys_vendor").Trim();
            var product = File.ReadAllText("/sys/class/dmi/id/product_name").Trim();
            var model = $"{vendor} {product}".Trim();
            return model.Length > 0 ? model : kind;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return kind;
        }
    }
}
