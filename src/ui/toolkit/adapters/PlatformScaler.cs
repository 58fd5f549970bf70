/*
 * Compares the running platform with _platform when the component is created and leaves the scale
 * alone on a mismatch, so scalers set up for different platforms don't overwrite each other. On
 * Android and iOS the dpi is reduced to a bucket, which picks one of the factor fields; elsewhere
 * _scale applies. The result goes to the node's CanvasScaler, if there is one.
 */
using System.Globalization;
using TAVO.Engine;
using Velkor.Util;

namespace TAVO.Widgets;

/// <summary>Sets the canvas scale factor of its node's <see cref="CanvasScaler"/> from the screen's dpi bucket, on one platform.</summary>
public sealed class PlatformScaler : Component
{
    private static readonly int[] Buckets = [120, 160, 240, 320, 480, 640];

    public RuntimePlatform _platform = RuntimePlatform.Android;
    public float _ldpi = 1;
    public float _mdpi = 1;
    public float _hdpi = 1;
    public float _xhdpi = 1;
    public float _xxhdpi = 1;
    public float _xxxhdpi = 1;

    /// <summary>The factor anywhere else.</summary>
    public float _scale = 1;

    protected override void Created()
    {
        var platform = RuntimePlatforms.Current(Scene);
        if (platform != _platform)
            return;
        var factor = _scale;
        if (platform is RuntimePlatform.Android or RuntimePlatform.iOS)
        {
            var d = (int)Scene.Platform.System.Dpi;
            DebugExt.Log("Android dpi: " + d.ToString(CultureInfo.InvariantCulture));
            var b = Bucket(d);
            DebugExt.Log("Closest dpi: " + b.ToString(CultureInfo.InvariantCulture));
            factor = platform == RuntimePlatform.Android ? ForAndroid(b) : ForIos(b);
        }
        if (Node.Get<CanvasScaler>() is { } scaler)
            scaler.ScaleFactor = factor;
    }

    /// <summary>The bucket nearest to <paramref name="dpi"/>, the lower one on a tie.</summary>
    public static int Bucket(int dpi)
    {
        var best = Buckets[0];
        // The strict comparison over ascending buckets decides ties: 200 is 40 away from both 160
        // and 240, so 160 stays. A dpi beyond the ends gives 120 or 640.
        foreach (var b in Buckets)
            if (Math.Abs(b - dpi) < Math.Abs(best - dpi))
                best = b;
        return best;
    }

    private float ForAndroid(int bucket) => bucket switch
    {
        120 => _ldpi,
        160 => _mdpi,
        240 => _hdpi,
        320 => _xhdpi,
        480 => _xxhdpi,
        _ => _xxxhdpi,
    };

    /// <summary>
    /// Buckets 120, 240 and 640 have no case here and take _scale.
    /// </summary>
    private float ForIos(int bucket) => bucket switch
    {
        480 => _xxhdpi,
        320 => _xhdpi,
        160 => _mdpi,
        _ => _scale,
    };
}
