/*
 * Lets the shared JSON settings accept nulls and quoted numbers in value-type members. The factory
 * picks one of two nested generic converters by target type; each deals with the lenient cases
 * itself and hands every other token, and all writing, to the converter that Inner finds. That
 * inner converter is looked up on first need and kept in the nested converter's field.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TAVO;

/// <summary>
/// A JSON null read into a number, boolean or enumeration leaves it at its default instead of failing, and a
/// number may come quoted. Quoted numbers are read invariantly, whatever the user's culture.
/// </summary>
internal sealed class NullAsDefaultConverter : JsonConverterFactory
{
    private static readonly HashSet<Type> _numbers =
    [
        typeof(byte), typeof(short), typeof(int), typeof(long), typeof(float), typeof(double), typeof(decimal),
    ];

    public override bool CanConvert(Type typeToConvert) => _numbers.Contains(typeToConvert) || typeToConvert == typeof(bool) || typeToConvert.IsEnum;

    public override JsonConverter? CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        // NumberConverter requires INumber<T>, which bool and enumerations do not implement;
        // closing it over them would throw, so they get the converter that only handles null.
        var kind = _numbers.Contains(typeToConvert) ? typeof(NumberConverter<>) : typeof(ValueConverter<>);
        return (JsonConverter?)Activator.CreateInstance(kind.MakeGenericType(typeToConvert));
    }

    // The converter the settings would pick without this factory, so enumerations keep their name rules.
    private static JsonConverter<T> Inner<T>(JsonSerializerOptions options)
    {
        var without = new JsonSerializerOptions(options);
        // With this factory still in the list, GetConverter would return one of its own converters
        // again and Read would recurse without end. The removal works on a copy because options in
        // use are read-only.
        without.Converters.Remove(without.Converters.First(c => c is NullAsDefaultConverter));
        return (JsonConverter<T>)without.GetConverter(typeof(T));
    }

    private sealed class NumberConverter<T> : JsonConverter<T> where T : struct, INumber<T>
    {
        private JsonConverter<T>? _inner;

        public override bool HandleNull => true;

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.Null:
                    return default;
                case JsonTokenType.String:
                    var text = reader.GetString();
                    // Float style takes a sign, a decimal point, an exponent and surrounding
                    // spaces, but no thousands separators: "1.5" read into a double gives 1.5,
                    // while "1,000", an empty string, or "1.5" read into an int ends in the
                    // exception below.
                    if (T.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                        return value;
                    throw new JsonException("Not a number: " + text?.Length + " characters");
                default:
                    return (_inner ??= Inner<T>(options)).Read(ref reader, typeToConvert, options);
            }
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            (_inner ??= Inner<T>(options)).Write(writer, value, options);
    }

    private sealed class ValueConverter<T> : JsonConverter<T> where T : struct
    {
        private JsonConverter<T>? _inner;

        public override bool HandleNull => true;

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Null ? default : (_inner ??= Inner<T>(options)).Read(ref reader, typeToConvert, options);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            (_inner ??= Inner<T>(options)).Write(writer, value, options);
    }
}
