/*
 * Pins the exact values of persistent hash codes for floats, text and integer arrays, so a change
 * in the arithmetic, the byte order or the handling of empty input shows up as a changed number.
 */
using Velmora.Utilities;

namespace Velmora.Tests.Utilities;

/// <summary>Expected values were worked out separately from the published algorithms' arithmetic.</summary>
public sealed class HashCodeUtilitiesTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, -73242930)]
    [InlineData(-1.5f, 1911950148)]
    [InlineData(3.14159f, -1211404708)]
    public void Float_hash_is_the_signed_one_at_a_time_hash_of_its_bytes(float value, int expected) =>
        Assert.Equal(expected, HashCodeUtilities.GeneratePersistentHashCode(value));

    /// <summary>
    /// The last two rows separate code units from bytes and characters: the emoji is one character
    /// but two UTF-16 units.
    /// </summary>
    [Theory]
    [InlineData("a", -889528276)]
    [InlineData("ab", 523730891)]
    [InlineData("abc", 2058321224)]
    [InlineData("Hello, world", 1685977208)]
    [InlineData("level_0001", 65368739)]
    [InlineData("ça☕", 850399006)]
    [InlineData("😀", -286536060)]
    public void Text_hash_runs_over_utf16_code_units_from_the_unit_length(string value, int expected) =>
        Assert.Equal(expected, HashCodeUtilities.GeneratePersistentHashCode(value));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Empty_or_absent_text_hashes_to_zero(string? value) =>
        Assert.Equal(0, HashCodeUtilities.GeneratePersistentHashCode(value));

    /// <summary>
    /// The word hash works in blocks of three. Zero to three codes exercise the tail alone, four
    /// add one mixed block, and seven run through two blocks plus a tail of one.
    /// </summary>
    public static TheoryData<int[], int> Combinations => new()
    {
        { [], -559038737 },
        { [1], 1923623579 },
        { [1, 2], -1957922439 },
        { [1, 2, 3], -1537124107 },
        { [1, 2, 3, 4], 1716064838 },
        { [-1, int.MaxValue, 5, 6, 7, 8, 9], 1134698850 },
    };

    [Theory]
    [MemberData(nameof(Combinations))]
    public void Combined_codes_are_the_lookup3_word_hash(int[] codes, int expected) =>
        Assert.Equal(expected, HashCodeUtilities.CombineHashCodes(codes));

    /// <summary>
    /// An absent array has its own code, different from the one for an empty array above.
    /// </summary>
    [Fact]
    public void Combining_an_absent_array_answers_the_fixed_code() =>
        Assert.Equal(224428569, HashCodeUtilities.CombineHashCodes(null));

    /// <summary>
    /// The top bit wraps round to bit 0 and the low bit moves to bit 1, giving 3; a plain shift
    /// would give 2.
    /// </summary>
    [Fact]
    public void Rotate_is_a_left_rotation() =>
        Assert.Equal(0x00000003u, HashCodeUtilities.Rotate(0x80000001u, 1));
}
