/*
 * Checks how loosely typed condition values are handled: cast to a requested kind, classified by
 * runtime type, guessed from stored text and reset to a default. The cast and reset tests back
 * each other, since a failed cast should yield the default that a reset of that kind gives. Calls
 * are made directly on plain values, so no set-up or shared state is involved.
 */
using Velmora;

namespace Velmora.Tests.Conditions;

public sealed class AppConfigObjectExtensionsTests
{
    /// <summary>
    /// Text that does not parse gives the default instead of an error: "yes" is not a boolean, and
    /// "4.2" as INT gives 0, not a truncated 4. "4,25" as DOUBLE gives 0 and not 425, so the comma
    /// may not pass as a group separator. The value 99 lies outside the enum and yields null.
    /// </summary>
    public static TheoryData<object?, ConditionValueSupportedType, object?> Casts => new()
    {
        { "true", ConditionValueSupportedType.BOOL, true },
        { "yes", ConditionValueSupportedType.BOOL, false },
        { null, ConditionValueSupportedType.BOOL, false },
        { "42", ConditionValueSupportedType.INT, 42 },
        { "4.2", ConditionValueSupportedType.INT, 0 },
        { null, ConditionValueSupportedType.INT, 0 },
        { "4.25", ConditionValueSupportedType.DOUBLE, 4.25d },
        { "4,25", ConditionValueSupportedType.DOUBLE, 0d },
        { "x", ConditionValueSupportedType.DOUBLE, 0d },
        { 3.5d, ConditionValueSupportedType.STRING, "3.5" },
        { null, ConditionValueSupportedType.STRING, "" },
        { "{\"a\":1}", ConditionValueSupportedType.STRING_JSON, "{\"a\":1}" },
        { "1", (ConditionValueSupportedType)99, null },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void Cast_converts_by_kind_and_falls_back_to_the_kinds_default(object? value, ConditionValueSupportedType type, object? expected)
    {
        Assert.Equal(expected, value.Cast(type));
    }

    [Fact]
    public void Kind_tests_recognise_numbers_lists_and_dictionaries()
    {
        Assert.True(((object)(short)1).IsNumber());
        Assert.True(((object)1m).IsNumber());
        Assert.False(((object)"1").IsNumber());
        Assert.False(((object?)null).IsNumber());
        Assert.True(((object)new List<int>()).IsList());
        Assert.False(((object)"text").IsList());
        // A dictionary is a collection too, so this guards against a list test broad enough to
        // accept it.
        Assert.False(((object)new Dictionary<int, int>()).IsList());
        Assert.True(((object)new Dictionary<int, int>()).IsDictionary());
        Assert.False(((object)new List<int>()).IsDictionary());
    }

    /// <summary>
    /// "12" would also parse as a double, so INT has to win over DOUBLE for whole numbers. A null
    /// has no text to inspect and counts as BOOL.
    /// </summary>
    [Theory]
    [InlineData("3.5", ConditionValueSupportedType.DOUBLE)]
    [InlineData("true", ConditionValueSupportedType.BOOL)]
    [InlineData("abc", ConditionValueSupportedType.STRING)]
    [InlineData("12", ConditionValueSupportedType.INT)]
    [InlineData(null, ConditionValueSupportedType.BOOL)]
    public void The_kind_of_a_stored_value_is_guessed_from_its_text(string? value, ConditionValueSupportedType expected)
    {
        Assert.Equal(expected, ConditionValueObjectUtility.GetConditionValueType(value));
    }

    [Fact]
    public void Reset_values_are_the_kinds_defaults()
    {
        Assert.Equal(true, ConditionValueObjectUtility.ResetValue(ConditionValueSupportedType.BOOL));
        Assert.Equal(0, ConditionValueObjectUtility.ResetValue(ConditionValueSupportedType.INT));
        Assert.Equal(0d, ConditionValueObjectUtility.ResetValue(ConditionValueSupportedType.DOUBLE));
        Assert.Equal("", ConditionValueObjectUtility.ResetValue(ConditionValueSupportedType.STRING_JSON));
        // An undefined kind has no default, so null comes back and nothing is thrown.
        Assert.Null(ConditionValueObjectUtility.ResetValue((ConditionValueSupportedType)9));
    }
}
