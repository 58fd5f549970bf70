using System.Diagnostics.CodeAnalysis;
using TAVO.Foundation;
using Velkor.Util;

namespace PLOV;

public static class ExtensionMethods
{
    /// <summary>Null, empty, or only white space.</summary>
    public static bool IsNullOrWhiteSpace([NotNullWhen(false)] this string? value) => string.IsNullOrWhiteSpace(value);

    /// <summary>A new array of the first array's elements followed by the second's; both must hold the same run-time element type.</summary>
    public static T[] ConcatArrays<T>(this T[] firstArray, T[] secondArray)
    {
        ArgumentNullException.ThrowIfNull(firstArray, "x");
        ArgumentNullException.ThrowIfNull(secondArray, "y");
        if (firstArray.GetType() != secondArray.GetType())
            throw new ArrayTypeMismatchException("Array type missmatch!");
        var joined = new T[firstArray.Length + secondArray.Length];
        firstArray.CopyTo(joined, 0);
        secondArray.CopyTo(joined, firstArray.Length);
        return joined;
    }

    /// <summary>A copy of <paramref name="length"/> elements from <paramref name="index"/> on; the range must lie within the array.</summary>
    public static T[] SubArray<T>(this T[] data, int index, int length) => data.AsSpan(index, length).ToArray();

    /// <summary>The last element, or the default value of an empty array.</summary>
    public static T? GetLast<T>(this T[] array) => array.Length == 0 ? default : array[^1];

    public static char GetLast(this string text) => text.Length == 0 ? default : text[^1];

    /// <summary>The element before the last; the only one of a one-element array; the default value of an empty one.</summary>
    public static T? GetBeforeLast<T>(this T[] array) => array.Length switch
    {
        0 => default,
        1 => array[0],
        _ => array[^2],
    };

    public static char GetBeforeLast(this string text) => text.Length switch
    {
        0 => default,
        1 => text[0],
        _ => text[^2],
    };

    public static bool IsLast<T>(this T[] array, int index) => index + 1 == array.Length;

    public static bool IsLast(this string text, int index) => index + 1 == text.Length;

    public static bool IsBeforeLast<T>(this T[] array, int index) => index + 2 == array.Length;

    public static bool IsBeforeLast(this string text, int index) => index + 2 == text.Length;

    /// <summary>The first character upper-cased in the device's culture; a null or empty text is logged and returned as it came.</summary>
    [return: NotNullIfNotNull(nameof(sentence))]
    public static string? CapitalizeFirstLeter(this string? sentence)
    {
        if (string.IsNullOrEmpty(sentence))
        {
            DebugExt.LogError("Sentence capitalization error: " + (sentence == null ? "the sentence is null" : "the sentence is empty"));
            return sentence;
        }
        var culture = AppRun.Platform?.System.Culture ?? System.Globalization.CultureInfo.CurrentCulture;
        return char.ToUpper(sentence[0], culture) + sentence[1..];
    }
}
