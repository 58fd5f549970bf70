namespace TAVO;

/// <summary>A room type. The app shows its own icons by type id.</summary>
public partial class ReplyPlaceType : Reply, Cache.ICacheable
{
    public long id { get; set; }
    public string? name;
    public string? iconUrl;
}
