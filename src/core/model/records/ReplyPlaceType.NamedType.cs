namespace TAVO;

public partial class ReplyPlaceType
{
    /// <summary>Something with a name, found by it.</summary>
    public class NamedType
    {
        public string? name;

        /// <summary>The first item whose name equals <paramref name="name"/> exactly; null for no items or no match.</summary>
        public static T? Get<T>(string? name, T[]? items) where T : NamedType =>
            items == null ? null : Array.Find(items, i => i != null && string.Equals(i.name, name, StringComparison.Ordinal));
    }
}
