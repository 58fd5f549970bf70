/*
 * Covers extension methods on strings and arrays, mainly at their edges: null, empty, one element,
 * and lengths at a limit. Most are pure calls compared with a literal. The capitalization tests
 * first create a SceneRun, because that method takes its culture from the running system and
 * writes its error to that run's log.
 */
using PLOV;
using VelkorTools.Source.Util;

namespace TAVO.Foundation.Tests;

public sealed class TextAndArrayTests
{
    [Theory]
    [InlineData("a@b.c", true)]
    [InlineData("someone@example.com", true)]
    [InlineData("first.last@example", false)] // the last full stop comes before the at sign
    [InlineData("@example.com", false)]
    [InlineData("a@b@example.com", false)]
    [InlineData("a@bc.", true)]
    [InlineData("ab@.c", true)]
    [InlineData("@b.c", false)]
    [InlineData("ab.c", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void IsEmail_tests_only_length_the_at_sign_and_a_later_full_stop(string? text, bool expected) =>
        Assert.Equal(expected, text.IsEmail());

    /// <summary>
    /// The fixed pieces take 4 characters, so the text has exactly the given length. Its shape is
    /// acceptable throughout, even "a@.c" at length 4, which leaves length as the sole reason for a
    /// refusal.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(255, true)]
    [InlineData(256, false)]
    public void IsEmail_takes_5_to_255_characters(int length, bool expected) =>
        Assert.Equal(expected, ("a@" + new string('b', length - 4) + ".c").IsEmail());

    [Fact]
    public void ConcatArrays_makes_a_new_array_and_leaves_its_arguments_alone()
    {
        byte[] head = [1, 2, 3];
        byte[] tail = [4, 5];

        var joined = head.ConcatArrays(tail);

        Assert.Equal([1, 2, 3, 4, 5], joined);
        Assert.Equal([1, 2, 3], head);
        Assert.Equal([4, 5], tail);
        // The arguments are a start index and a count: two elements from index 2.
        Assert.Equal([3, 4], joined.SubArray(2, 2));
    }

    /// <summary>
    /// The first argument is checked before the second, so "x" is named when both are null.
    /// </summary>
    [Theory]
    [InlineData(true, false, "x")]
    [InlineData(false, true, "y")]
    [InlineData(true, true, "x")]
    public void ConcatArrays_names_the_missing_argument(bool firstMissing, bool secondMissing, string name)
    {
        byte[]? first = firstMissing ? null : [1];
        byte[]? second = secondMissing ? null : [2];
        // An extension method can be called on null, so the exception comes from the method's own
        // check and carries a parameter name.
        var e = Assert.Throws<ArgumentNullException>(() => first!.ConcatArrays(second!));
        Assert.Equal(name, e.ParamName);
    }

    [Fact]
    public void ConcatArrays_refuses_arrays_of_different_element_types()
    {
        // Array covariance lets a string[] sit in an object[] variable. Both arguments therefore
        // compile as object[], and only their runtime element types differ.
        object[] texts = new string[] { "a" };
        object[] things = [1];
        var e = Assert.Throws<ArrayTypeMismatchException>(() => texts.ConcatArrays(things));
        Assert.Equal("Array type missmatch!", e.Message);
    }

    /// <summary>
    /// An empty input gives the default value instead of throwing, and a single element counts as
    /// both last and before last.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 7 }, 7, 7)]
    [InlineData(new[] { 7, 8, 9 }, 9, 8)]
    public void Last_and_before_last(int[] array, int last, int beforeLast)
    {
        Assert.Equal(last, array.GetLast());
        Assert.Equal(beforeLast, array.GetBeforeLast());
        // Each number becomes one digit character, so the string overloads meet the same cases.
        // This holds only for values 0 to 9.
        var text = string.Concat(array.Select(i => (char)('0' + i)));
        Assert.Equal(array.Length == 0 ? '\0' : (char)('0' + last), text.GetLast());
        Assert.Equal(array.Length == 0 ? '\0' : (char)('0' + beforeLast), text.GetBeforeLast());
    }

    [Theory]
    [InlineData("tavo zoro", "en-US", "Tavo zoro")]
    [InlineData("istanbul", "tr-TR", "\u0130stanbul")]
    [InlineData("istanbul", "en-US", "Istanbul")]
    public void CapitalizeFirstLeter_upper_cases_in_the_device_culture(string text, string culture, string expected)
    {
        // Turkish upper-cases i to a dotted capital, so the tr-TR row fails if the culture set
        // here is ignored.
        using var run = new SceneRun(system: s => s.Culture = System.Globalization.CultureInfo.GetCultureInfo(culture));
        Assert.Equal(expected, text.CapitalizeFirstLeter());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void CapitalizeFirstLeter_logs_and_returns_a_missing_sentence_as_it_came(string? text)
    {
        using var run = new SceneRun();
        Assert.Equal(text, text.CapitalizeFirstLeter());
        // Exactly one error is logged, and nothing is thrown.
        Assert.StartsWith("Sentence capitalization error: ", Assert.Single(run.Texts(TAVO.Engine.LogLevel.Error)));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(" \t\n", true)]
    [InlineData(" a ", false)]
    public void IsNullOrWhiteSpace(string? text, bool expected) => Assert.Equal(expected, text.IsNullOrWhiteSpace());
}
