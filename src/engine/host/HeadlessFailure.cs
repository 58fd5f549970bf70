namespace TAVO.Engine;

/// <summary>An exception that a hook, routine or handler raised inside a headless frame.</summary>
public sealed class HeadlessFailure(string where, Exception inner) : Exception($"Exception in {where}: {inner.Message}", inner)
{
    public string Where { get; } = where;
}
