/*
 * Turns request bytes into an object whose typed readers either return a value, return null for an
 * absent member, or throw a bad-request error. Parse is the way in from bytes, and Objects wraps
 * nested records in the same class. Most readers go through Get, which settles absence and kind;
 * Bool and Name look at the element themselves because they accept more than one kind. A JSON null
 * counts as absent throughout.
 */
using System.Globalization;
using System.Text.Json;

namespace TAVO.Sandbox;

/// <summary>
/// A request's JSON body, read strictly: a member of the wrong kind, or a required one that is missing, is a
/// malformed request. Members the service does not know are ignored.
/// </summary>
internal sealed class JsonBody
{
    private readonly JsonElement _root;

    private JsonBody(JsonElement root) => _root = root;

    public static JsonBody Parse(byte[] body)
    {
        // No body is read as an empty object, so a handler with only optional members works, and
        // one with required members reports which is missing.
        if (body.Length == 0)
            body = "{}"u8.ToArray();
        try
        {
            using var document = JsonDocument.Parse(body);
            // The document is disposed when this method ends. Clone detaches the element from it;
            // without that, later reads would throw ObjectDisposedException.
            var root = document.RootElement.Clone();
            if (root.ValueKind != JsonValueKind.Object)
                throw CloudError.BadRequest("The body must be a JSON object.");
            return new JsonBody(root);
        }
        catch (JsonException)
        {
            throw CloudError.BadRequest("The body is not valid JSON.");
        }
    }

    public bool Has(string name) => _root.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null;

    public string? Text(string name) => Get(name, JsonValueKind.String)?.GetString();

    /// <summary>
    /// Blank text counts as missing too. The value comes back untrimmed, so callers that care trim
    /// it.
    /// </summary>
    public string RequiredText(string name) =>
        string.IsNullOrWhiteSpace(Text(name)) ? throw CloudError.BadRequest($"\"{name}\" is missing.") : Text(name)!;

    /// <summary>
    /// TryGetInt64 fails for fractions and for values beyond 64 bits, so 2.5 is refused rather than
    /// rounded.
    /// </summary>
    public long? Long(string name) =>
        Get(name, JsonValueKind.Number) is { } value
            ? value.TryGetInt64(out var number) ? number : throw CloudError.BadRequest($"\"{name}\" must be a whole number.")
            : null;

    public float? Float(string name) => Get(name, JsonValueKind.Number) is { } value ? value.GetSingle() : null;

    /// <summary>
    /// JSON has separate kinds for true and false, and Get checks for just one, hence the switch
    /// here.
    /// </summary>
    public bool? Bool(string name)
    {
        if (!_root.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return null;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw CloudError.BadRequest($"\"{name}\" must be true or false."),
        };
    }

    /// <summary>
    /// An absent member gives null and [] gives an empty list, so callers can tell "not sent" from
    /// "sent empty". One wrong element refuses the whole array.
    /// </summary>
    public List<long>? Longs(string name) =>
        Get(name, JsonValueKind.Array) is { } array
            ? [.. array.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var n) ? n : throw CloudError.BadRequest($"\"{name}\" must hold whole numbers."))]
            : null;

    public List<string>? Texts(string name) =>
        Get(name, JsonValueKind.Array) is { } array
            ? [.. array.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString()! : throw CloudError.BadRequest($"\"{name}\" must hold texts."))]
            : null;

    /// <summary>The objects of an array member, each read the same way.</summary>
    public List<JsonBody>? Objects(string name) =>
        Get(name, JsonValueKind.Array) is { } array
            ? [.. array.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.Object ? new JsonBody(e) : throw CloudError.BadRequest($"\"{name}\" must hold objects."))]
            : null;

    /// <summary>An enumeration member, written as its name (any letter case) or its number.</summary>
    public string? Name(string name, IReadOnlyList<string> names)
    {
        if (!_root.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return null;
        // The number is a zero-based position in names: with three names, 0 to 2 are accepted.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var index) && index >= 0 && index < names.Count)
            return names[index];
        // A number out of range, or another kind, leaves text null. That equals no name, so it
        // ends in the same error as an unknown name.
        var text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        // Returns the list's own spelling, so "in_range" is stored as "IN_RANGE" and later
        // comparisons can be exact.
        return names.FirstOrDefault(n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase))
            ?? throw CloudError.BadRequest($"\"{name}\" must be one of {string.Join(", ", names)}.");
    }

    /// <summary>A number of a query string or path, which must be plain decimal digits.</summary>
    public static long Number(string? text, string what) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw CloudError.BadRequest($"{what} must be a whole number.");

    /// <summary>
    /// Absent or null gives null, the wrong kind throws, and otherwise the element is returned for
    /// the caller to convert.
    /// </summary>
    private JsonElement? Get(string name, JsonValueKind kind)
    {
        if (!_root.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return null;
        return value.ValueKind == kind ? value : throw CloudError.BadRequest($"\"{name}\" has the wrong type.");
    }
}
