using TAVO.Engine;
using TAVO.Foundation;

namespace Velkor.Util;

/// <summary>
/// Loads pictures from web links, keeping each downloaded one in memory for the run and handing out a
/// fallback picture for every failed download; reached through <see cref="instance"/>.
/// </summary>
public sealed class RemoteResourceLoader : Component
{
    private readonly Dictionary<string, Texture> _iconTextures = [];

    public static RemoteResourceLoader instance =>
        Singleton<RemoteResourceLoader>.Instance ?? throw new InvalidOperationException("The remote resource loader needs a running scene");

    /// <summary>The picture handed out for a failed download; from the scene data, may be none.</summary>
    public Texture? _iconLoadFailedTexture;

    /// <summary>
    /// The picture at <paramref name="url"/>, at once when it was downloaded before. Two requests for one
    /// location made before the first completes both download.
    /// </summary>
    public void LoadTexture(string url, Action<Texture?> whenLoaded)
    {
        if (_iconTextures.TryGetValue(url, out var known))
        {
            whenLoaded(known);
            return;
        }
        StartRoutine(TextureDownload.Fetch(Scene.Platform.Http, url, outcome =>
        {
            if (outcome.Texture is { } texture)
            {
                _iconTextures[url] = texture;
                whenLoaded(texture);
                return;
            }
            DebugExt.LogError("GetTextureFromURL " + url + " failed with " + outcome.Failure);
            whenLoaded(_iconLoadFailedTexture);
        }));
    }
}
