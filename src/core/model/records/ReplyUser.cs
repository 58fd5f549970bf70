namespace TAVO;

/// <summary>The user account.</summary>
public class ReplyUser : Reply, Cache.ICacheable
{
    public long id { get; set; }
    public string? name;
    public string? email;
    public string? language;
    public string? expiryDate;
}
