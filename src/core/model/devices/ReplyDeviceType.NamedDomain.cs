using System.Globalization;
using System.Text.Json.Serialization;

namespace TAVO;

public partial class ReplyDeviceType
{
    /// <summary>
    /// The domain of a named value. The scope is a range ("0;100"), a boolean ("TRUE,FALSE" or "FALSE,TRUE")
    /// or a list of values separated by ",". A malformed range reads as 0 to 0.
    /// </summary>
    public partial class NamedDomain : NamedType
    {
        private const string Celsius = "°C";

        public string? scope;
        public string? unit;
        public string? defaultValue;

        [JsonIgnore]
        public bool isBoolean => scope is "TRUE,FALSE" or "FALSE,TRUE";

        [JsonIgnore]
        public bool isRange => scope != null && scope.Contains(';', StringComparison.Ordinal);

        [JsonIgnore]
        public float rangeMin => RangePart(0);

        [JsonIgnore]
        public float rangeMax => RangePart(1);

        [JsonIgnore]
        public string[] domain => scope?.Split(',') ?? [];

        /// <summary>
        /// A measured value for display: temperatures by the display culture's scale, everything else rounded
        /// to an integer (halves to even) followed directly by the unit ("42W").
        /// </summary>
        public string formatValue(float v)
        {
            if (unit == Celsius)
                return CultureSupport.current.FormatTemperature(v);
            // Through an integer, so that -0.3 shows as 0 and not as -0.
            var rounded = (long)Math.Round((double)v, MidpointRounding.ToEven);
            return string.Format(CultureSupport.current.culture, "{0}{1}", rounded, unit);
        }

        /// <summary>A value as it came from the wire, formatted when it is a number, else followed by the unit.</summary>
        public string parseAndFormatValue(string? text) =>
            WireNumber.TryParse(text, out var v) ? formatValue(v) : string.Format(CultureInfo.InvariantCulture, "{0}{1}", text, unit);

        private float RangePart(int index)
        {
            if (!isRange)
                return 0;
            var parts = scope!.Split(';');
            return parts.Length == 2 && WireNumber.TryParse(parts[index], out var v) ? v : 0;
        }
    }
}
