using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>
/// A command of the cloud: its verb, its path with {named} values, whether it needs a login, the members of its body
/// in their order (none: it takes no body), and its handler.
/// </summary>
internal sealed class Route(string method, string pattern, Func<CloudCall, JsonNode> handler, bool needsLogin = true, string[]? body = null)
{
    private readonly string[] _segments = pattern.Trim('/').Split('/');

    public string Method { get; } = method;

    public bool NeedsLogin { get; } = needsLogin;

    public IReadOnlyList<string>? Body { get; } = body;

    public Func<CloudCall, JsonNode> Handler { get; } = handler;

    /// <summary>The path values when the raw path segments fit the pattern, else null.</summary>
    public Dictionary<string, string>? Match(string[] segments)
    {
        if (segments.Length != _segments.Length)
            return null;
        var values = new Dictionary<string, string>();
        for (var i = 0; i < segments.Length; i++)
        {
            var part = _segments[i];
            if (part.StartsWith('{'))
                values[part[1..^1]] = segments[i];
            else if (part != segments[i])
                return null;
        }
        return values;
    }
}
