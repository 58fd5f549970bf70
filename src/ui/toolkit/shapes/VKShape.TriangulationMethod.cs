namespace Velkor.UI;

public partial class VKShape
{
    /// <summary>How a filled shape is cut into triangles.</summary>
    public enum TriangulationMethod
    {
        /// <summary>A fan from the shape's own position.</summary>
        FromCenter = 0,

        /// <summary>Vertical strips from the path down to the height of its first point.</summary>
        HorizontalStrip = 1,
    }
}
