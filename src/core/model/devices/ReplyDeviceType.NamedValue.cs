using System.Diagnostics.CodeAnalysis;

namespace TAVO;

public partial class ReplyDeviceType
{
    /// <summary>
    /// A named value as it travels: numbers in invariant form, booleans "TRUE"/"FALSE" in any case.
    /// Readings never throw: a value that is not a number reads as NaN.
    /// </summary>
    public partial class NamedValue : NamedType
    {
        public string? value;

        /// <summary>The value as a number; NaN when it is not one.</summary>
        public float AsFloat() => WireNumber.Parse(value);

        /// <summary>The number truncated toward zero; the largest integer when the value is not a number.</summary>
        public int AsInt() => WireNumber.TryParse(value, out var f) ? Truncate(f) : int.MaxValue;

        public bool AsBoolean() => string.Equals(value, "TRUE", StringComparison.OrdinalIgnoreCase);

        /// <summary>False for no value; else whether the value's truth equals <paramref name="b"/>.</summary>
        public bool Is(bool b) => value != null && AsBoolean() == b;

        public bool Is(float v) => Math.Abs(AsFloat() - v) < 0.0001f;

        public bool Is(int v) => AsInt() == v;

        /// <summary>Whether the value shows <paramref name="v"/>: as numbers when it is one, else as exact texts.</summary>
        public bool Is(string? v) => WireNumber.TryParse(v, out var f) ? Is(f) : string.Equals(value, v, StringComparison.Ordinal);

        /// <summary>
        /// Whether two values agree: numbers when both are (the same integer part counts, so 50.2 is 50.9),
        /// else texts ignoring case. This is how a plug's sensor confirms an actuator.
        /// </summary>
        public bool Is([NotNullWhen(true)] NamedValue? v)
        {
            if (v == null)
                return false;
            if (WireNumber.TryParse(value, out _) && WireNumber.TryParse(v.value, out var other))
                return AsInt() == v.AsInt() || Is(other);
            return string.Equals(value, v.value, StringComparison.InvariantCultureIgnoreCase);
        }

        public bool IsLessThan(float v) => AsFloat() < v;

        public bool IsLessThan(int v) => AsInt() < v;

        public bool IsGreaterThan(float v) => AsFloat() > v;

        public bool IsGreaterThan(int v) => AsInt() > v;

        /// <summary>
        /// Puts <paramref name="value"/> in place of the first item of its name and returns the same array, or
        /// returns a new array with it appended when none has its name.
        /// </summary>
        public static T[] set<T>(T[]? items, T value) where T : NamedValue
        {
            items ??= [];
            var index = Array.FindIndex(items, i => i != null && string.Equals(i.name, value.name, StringComparison.Ordinal));
            if (index < 0)
                return [.. items, value];
            items[index] = value;
            return items;
        }

        private static int Truncate(float f) => f >= int.MaxValue ? int.MaxValue : f <= int.MinValue ? int.MinValue : (int)f;
    }
}
