namespace TAVO.Sandbox;

/// <summary>One request on its way through a handler: its path values, query, body and signed-in user.</summary>
internal sealed class CloudCall(Home home, string method, IReadOnlyDictionary<string, string> values, IReadOnlyDictionary<string, string> query, JsonBody body)
{
    public Home Home { get; } = home;

    public string Method { get; } = method;

    public JsonBody Body { get; } = body;

    /// <summary>The signed-in user; set for every command that needs a login.</summary>
    public UserRecord User { get; set; } = null!;

    /// <summary>A path value such as an e-mail address, as the app inserted it.</summary>
    public string Text(string name) => Uri.UnescapeDataString(values[name]);

    /// <summary>A path value in URL form encoding, where "+" stands for a blank.</summary>
    public string FormText(string name) => System.Net.WebUtility.UrlDecode(values[name]);

    public long Id(string name) => JsonBody.Number(Text(name), "The " + name);

    public string? Query(string name) => query.GetValueOrDefault(name);
}
