using SDL;
using SkiaSharp;
using TAVO.Engine;
using static SDL.SDL3;

namespace TAVO.Desktop;

/// <summary>
/// Skia drawing straight into the SDL window surface, on the CPU. Surfaces of a 32-bit format are drawn into
/// in place; any other format gets a frame drawn aside and converted.
/// </summary>
internal sealed unsafe class SurfaceTarget : IDisposable
{
    private SKSurface? _skia;
    private SKBitmap? _aside;
    private (nint surface, nint pixels, int w, int h, int pitch) _key;

    /// <summary>Draws a frame into the window surface; false when there is none to draw into.</summary>
    public bool Draw(SDL_Window* window, Painter painter)
    {
        var surface = SDL_GetWindowSurface(window);
        if (surface == null)
            return false;
        if (!SDL_LockSurface(surface))
            return false;
        try
        {
            var w = surface->w;
            var h = surface->h;
            if (ColorType(surface->format) is { } colorType)
            {
                var canvas = InPlace(surface, colorType);
                painter.Paint(canvas, w, h);
                canvas.Flush();
            }
            else
            {
                DrawAside(surface, painter);
            }
        }
        finally
        {
            SDL_UnlockSurface(surface);
        }
        return SDL_UpdateWindowSurface(window);
    }

    /// <summary>The window surface changed size or place; the next frame rebuilds what it draws into.</summary>
    public void Invalidate()
    {
        _skia?.Dispose();
        _skia = null;
        _aside?.Dispose();
        _aside = null;
        _key = default;
    }

    public void Dispose() => Invalidate();

    private SKCanvas InPlace(SDL_Surface* surface, SKColorType colorType)
    {
        var key = ((nint)surface, surface->pixels, surface->w, surface->h, surface->pitch);
        if (_skia == null || key != _key)
        {
            Invalidate();
            _key = key;
            var info = new SKImageInfo(surface->w, surface->h, colorType, SKAlphaType.Premul);
            _skia = SKSurface.Create(info, surface->pixels, surface->pitch)
                ?? throw new InvalidOperationException($"Skia cannot draw into a {surface->w} × {surface->h} window surface");
        }
        return _skia.Canvas;
    }

    private void DrawAside(SDL_Surface* surface, Painter painter)
    {
        if (_aside == null || _aside.Width != surface->w || _aside.Height != surface->h)
        {
            _aside?.Dispose();
            _aside = new SKBitmap(surface->w, surface->h, SKColorType.Bgra8888, SKAlphaType.Premul);
        }
        using (var canvas = new SKCanvas(_aside))
            painter.Paint(canvas, _aside.Width, _aside.Height);
        SDL_ConvertPixels(_aside.Width, _aside.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, _aside.GetPixels(), _aside.RowBytes,
            surface->format, surface->pixels, surface->pitch);
    }

    /// <summary>The Skia layout of a 32-bit SDL format, in memory order on this little-endian machine.</summary>
    private static SKColorType? ColorType(SDL_PixelFormat format)
    {
        if (!BitConverter.IsLittleEndian)
            return null;
        return format switch
        {
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => SKColorType.Bgra8888,
            SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
            _ => null,
        };
    }
}
