using TAVO.Engine;
using Velkor.IO;

namespace Velkor.UI;

/// <summary>
/// Shows the picture at a location (web link or file) through the shared <see cref="ResourceCache"/>, with a
/// placeholder until it is there, and sizes its node after it. It holds at most one cache entry: the one of
/// the location it shows, released when another completes or the component goes.
/// </summary>
public sealed partial class VKCachedImage : Component
{
    private Image? _image;
    private string? _url;
    private CachedTexture? _cachedTexture;

    /// <summary>The image that shows the placeholder while no picture shows; from the scene data, may be none.</summary>
    public Image? placeholderImage { get; set; }

    /// <summary>The placeholder image's picture.</summary>
    public Picture? placeholder
    {
        get => placeholderImage?.Picture;
        set
        {
            if (placeholderImage != null)
                placeholderImage.Picture = value;
        }
    }

    public ScaleMode _scaleMode = ScaleMode.AspectFitWidth;

    /// <summary>The entry held, the one of the picture shown.</summary>
    public CachedTexture? cachedTexture => _cachedTexture;

    /// <summary>The location shown. Setting another one shows the placeholder until its picture is loaded.</summary>
    public string? url
    {
        get => _url;
        set
        {
            if (!string.IsNullOrEmpty(_url) && !string.IsNullOrEmpty(value) && _url == value)
                return;
            _url = value;
            var image = RawImage;
            image.Picture = null;
            ShowPlaceholder(true);
            image.Enabled = false;
            if (string.IsNullOrEmpty(value))
                return;
            // The entry held for the previous location is released by the next completion.
            ResourceCache.instance.LoadAsync(value, e => Completed(e, value));
        }
    }

    /// <summary>The image on the same node that shows the picture, added when missing.</summary>
    private Image RawImage
    {
        get
        {
            if (_image != null)
                return _image;
            foreach (var c in Node.Components)
                if (c is Image found && found != placeholderImage)
                    return _image = found;
            return _image = Node.Add(new Image { Enabled = false });
        }
    }

    protected override void Destroyed()
    {
        _url = null;
        _cachedTexture?.Release();
        _cachedTexture = null;
    }

    private void Completed(CachedTexture e, string requested)
    {
        if (_url != requested)
        {
            e.Release();
            return;
        }
        _cachedTexture?.Release();
        _cachedTexture = e;
        ShowPlaceholder(false);
        var image = RawImage;
        image.Picture = e.picture;
        image.Enabled = true;
        // A load that yielded no picture shows the image bare and leaves the size alone.
        if (e.texture is { } texture)
            Resize(texture);
    }

    private void Resize(Texture texture)
    {
        switch (_scaleMode)
        {
            case ScaleMode.Exact:
                Node.Width = texture.Width;
                Node.Height = texture.Height;
                break;
            case ScaleMode.AspectFitWidth:
                Node.Height = Node.Width * texture.Height / texture.Width;
                break;
            case ScaleMode.AspectFitHeight:
                Node.Width = Node.Height / ((float)texture.Height / texture.Width);
                break;
        }
    }

    private void ShowPlaceholder(bool show)
    {
        if (placeholderImage != null)
            placeholderImage.Enabled = show;
    }
}
