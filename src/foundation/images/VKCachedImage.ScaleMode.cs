namespace Velkor.UI;

public sealed partial class VKCachedImage
{
    /// <summary>How the component's size follows the picture it shows.</summary>
    public enum ScaleMode
    {
        /// <summary>The size stays as it is.</summary>
        None = 0,

        /// <summary>The width stays; the height follows the picture's proportions.</summary>
        AspectFitWidth = 1,

        /// <summary>The height stays; the width follows the picture's proportions.</summary>
        AspectFitHeight = 2,

        /// <summary>The size becomes the picture's size in pixels.</summary>
        Exact = 3,
    }
}
