namespace TAVO;

public partial class ReplyDeviceType
{
    /// <summary>The base of named values and domains, found by name.</summary>
    public class NamedType
    {
        public string? name;

        /// <summary>
        /// The first item whose name equals <paramref name="name"/> exactly (no trimming, no case folding);
        /// null for no items or no match.
        /// </summary>
        /// <remarks>Cells look their plug's values up on every frame, so this allocates nothing.</remarks>
        public static T? Get<T>(string? name, T[]? items) where T : NamedType
        {
            if (items == null)
                return null;
            foreach (var item in items)
                if (item != null && string.Equals(item.name, name, StringComparison.Ordinal))
                    return item;
            return null;
        }
    }
}
