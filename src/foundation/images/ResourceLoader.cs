using TAVO.Engine;
using TAVO.Foundation;

namespace Velkor.Util;

/// <summary>Loads a picture from a web link or a file; reached through <see cref="instance"/>.</summary>
public sealed class ResourceLoader : Component
{
    public static ResourceLoader instance =>
        Singleton<ResourceLoader>.Instance ?? throw new InvalidOperationException("The resource loader needs a running scene");

    /// <summary>
    /// Loads the picture at <paramref name="url"/>; <paramref name="whenLoaded"/> runs exactly once: with no
    /// picture for an empty location or a failed download, and for a file path always with a texture (a
    /// blank 16 × 16 one when the file cannot be read).
    /// </summary>
    public void LoadTexture(string? url, Action<Texture?> whenLoaded)
    {
        if (string.IsNullOrEmpty(url))
        {
            whenLoaded(null);
            return;
        }
        if (TextureDownload.IsWeb(url))
        {
            StartRoutine(TextureDownload.Fetch(Scene.Platform.Http, url, outcome =>
            {
                if (outcome.Failure != null)
                    DebugExt.Log("GetTextureFromURL " + url + " failed with " + outcome.Failure);
                whenLoaded(outcome.Texture);
            }));
            return;
        }
        whenLoaded(FromFile(url));
    }

    private static Texture FromFile(string path)
    {
        var texture = new Texture(16, 16);
        try
        {
            if (!texture.LoadImage(File.ReadAllBytes(path)))
                DebugExt.LogError("Failed to load image from path " + path + " : the file is not a picture that can be read");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            DebugExt.LogError("Failed to load image from path " + path + " : " + e.Message);
        }
        return texture;
    }
}
