using System.Text.Json;
using System.Text.Json.Serialization;

namespace TAVO;

/// <summary>A record type in the cache file, by its class name; a name that is no cacheable record reads as none.</summary>
internal sealed class RecordTypeConverter : JsonConverter<Type>
{
    public override Type? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            reader.Skip();
            return null;
        }
        var name = reader.GetString();
        var type = typeof(Cache).Assembly.GetType("TAVO." + name, throwOnError: false);
        return type != null && typeof(Cache.ICacheable).IsAssignableFrom(type) ? type : null;
    }

    public override void Write(Utf8JsonWriter writer, Type value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);
}
