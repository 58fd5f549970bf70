using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Web;
using Velkor.Util;

namespace TAVO;

/// <summary>
/// The one JSON codec of commands, replies, LAN messages and the cache file. Compact output, null members left
/// out, unknown members ignored, member names exactly as declared, numbers always invariant. Never throws.
/// </summary>
public static class Payload
{
    private static readonly Lazy<JsonSerializerOptions> _settings = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The settings every conversion of the app uses.</summary>
    public static JsonSerializerOptions g_settings => _settings.Value;

    /// <summary>The text as a T, or null (with a warning) when it is empty or does not convert.</summary>
    public static T? Parse<T>(string? text) where T : class => (T?)Parse(text, typeof(T));

    /// <summary>The text as an object of the given type, or null (with a warning) when it does not convert.</summary>
    public static object? Parse(string? text, Type type)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonSerializer.Deserialize(text, type, g_settings);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // Reply texts may carry keys and tokens: only their size is told.
            DebugExt.LogWarning("Json parse error for " + type.Name + ": " + e.Message + "\n string was: " + text.Length + " characters");
            return null;
        }
    }

    /// <summary>The object as compact JSON of its run-time type, or "{}" (with a warning) when it does not convert.</summary>
    public static string Build<T>(T obj)
    {
        try
        {
            return JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(T), g_settings);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            DebugExt.LogWarning("Json build error for " + typeof(T).Name + ": " + e.Message + "\n object was: " + obj?.GetType().Name);
            return "{}";
        }
    }

    /// <summary>URL form encoding of the text's UTF-8 bytes; a space becomes "+".</summary>
    public static string UrlEncode(string? text) => HttpUtility.UrlEncode(text ?? "");

    // A command's body is the public fields it declares; its properties (verb, path, time-out...) never are.
    private static void FieldsOnlyForCommands(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || !IsCommand(info.Type))
            return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is PropertyInfo)
                info.Properties.RemoveAt(i);
        }
    }

    // A record's members go out in declaration order, those its base declares first: a named value writes its name,
    // then its value. The reflection reader lists the most derived type's members first.
    private static void BaseMembersFirst(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2)
            return;
        var ordered = info.Properties.OrderBy(p => Depth((p.AttributeProvider as MemberInfo)?.DeclaringType)).ToArray();
        info.Properties.Clear();
        foreach (var property in ordered)
            info.Properties.Add(property);
    }

    private static int Depth(Type? type)
    {
        if (type == null)
            return int.MaxValue;
        var depth = 0;
        for (var up = type.BaseType; up != null; up = up.BaseType)
            depth++;
        return depth;
    }

    private static bool IsCommand(Type? type)
    {
        for (; type != null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Cmd<>))
                return true;
        }
        return false;
    }

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            // Addresses and tokens go out as typed ("+" and letters beyond ASCII included), not as \u escapes.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnlyForCommands, BaseMembersFirst } },
        };
        options.Converters.Add(new LenientTextConverter());
        options.Converters.Add(new NullAsDefaultConverter());
        options.Converters.Add(new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: true));
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
