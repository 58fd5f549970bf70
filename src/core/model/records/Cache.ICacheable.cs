namespace TAVO;

public partial class Cache
{
    /// <summary>A record the reply cache keeps by its exact class and id, shared with every reader.</summary>
    public interface ICacheable
    {
        long id { get; }
    }
}
