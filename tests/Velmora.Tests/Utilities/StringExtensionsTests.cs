/*
 * Pins the conversion of separated constant names such as `INT_COIN` into camel case. The flags
 * choose the case of the first letter, whether leading type words are dropped, and whether inner
 * capitals are kept. Inputs that would leave an empty part or an empty name are rejected with an
 * `ArgumentException`.
 */
using Velmora;

namespace Velmora.Tests.Utilities;

public sealed class StringExtensionsTests
{
    /// <summary>
    /// With removal on, DICT_INT_INT_LEVEL_LOSE_COUNT loses its three leading type words and gives
    /// LevelLoseCount. With `keepUpper`, aBc becomes ABc because just its first letter is raised;
    /// without it the rest of a part is lowered.
    /// </summary>
    [Theory]
    [InlineData("LIST_STRING_COMPLETED_QUEST", true, true, false, "CompletedQuest")]
    [InlineData("LIST_STRING_COMPLETED_QUEST", true, false, false, "ListStringCompletedQuest")]
    [InlineData("DICT_INT_INT_LEVEL_LOSE_COUNT", true, true, false, "LevelLoseCount")]
    [InlineData("INT_COIN", false, true, false, "coin")]
    [InlineData("INT_LAST_UNLOCKED_LEVEL", false, true, false, "lastUnlockedLevel")]
    [InlineData("STRING_aBc_DeF", true, false, true, "STRINGABcDeF")]
    [InlineData("single", true, false, false, "Single")]
    public void ToCamelCase_capitalises_parts_and_drops_the_type_prefix(string text, bool upperFirst, bool remove, bool keepUpper, string expected) =>
        Assert.Equal(expected, text.ToCamelCase(upperFirst, remove, keepUpper));

    [Fact]
    public void ToCamelCase_takes_any_separator_and_leaves_empty_text_alone()
    {
        Assert.Equal("SeasonPassPoints", "INT-SEASON-PASS-POINTS".ToCamelCase("-", true, true, false));
        Assert.Equal(string.Empty, string.Empty.ToCamelCase(true, true, false));
        // Null and empty text come back as they are, unlike text with empty parts, which throws.
        Assert.Null(((string?)null).ToCamelCase(true, true, false));
    }

    /// <summary>
    /// "INT" has no empty part, but dropping the type word leaves nothing to name.
    /// </summary>
    [Theory]
    [InlineData("_LEADING")]
    [InlineData("TRAILING_")]
    [InlineData("DOUBLE__SEPARATOR")]
    [InlineData("INT")]
    public void ToCamelCase_rejects_empty_parts_and_empty_results(string text) =>
        Assert.Throws<ArgumentException>(() => text.ToCamelCase(true, true, false));

    [Theory]
    [InlineData("prefix.first.SECOND", ".", true, "FirstSecond")]
    [InlineData("prefix.first.SECOND", ".", false, "firstSecond")]
    public void ToCamelCaseAfterSeparator_drops_the_first_part(string text, string separator, bool upperFirst, string expected) =>
        Assert.Equal(expected, text.ToCamelCaseAfterSeparator(separator, upperFirst));

    [Fact]
    public void ToCamelCaseAfterSeparator_needs_a_part_after_the_first() =>
        Assert.Throws<ArgumentException>(() => "ONLY".ToCamelCaseAfterSeparator("_", true));
}
