/*
 * Runs one ProfanityFilter over player names and checks which it flags, with word lists supplied
 * by the nested Words class.
 */
using Mewbrew.Profanity;

namespace Mewbrew.Tests.Database.Profanity;

public sealed class ProfanityFilterTests
{
    /// <summary>
    /// Tests share this filter, so a test that needs other words or an allow list builds its own.
    /// </summary>
    private static readonly ProfanityFilter Filter = new(new Words(aggressive: ["scum"], mild: ["dumb", "jerk"]));

    /// <summary>
    /// The aggressive word is found inside a longer name ("xxSCUMxx"), while a mild word followed
    /// by more letters ("dumbo", "thejerky") is not flagged.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("Bob", false)]
    [InlineData("dumbjerk", true)]
    [InlineData("xxSCUMxx", true)]
    [InlineData("5cum_lord", true)]
    [InlineData("cool.jerk", true)]
    [InlineData("du.mb", true)]
    [InlineData("duuumb", true)]
    [InlineData("dumbo", false)]
    [InlineData("thejerky", false)]
    public void HasProfanity_sees_through_digits_punctuation_and_repeated_letters(string? name, bool expected)
    {
        Assert.Equal(expected, Filter.HasProfanity(name));
    }

    [Fact]
    public void Listed_words_are_plain_text_not_patterns_and_the_allow_list_exempts()
    {
        // Read as a pattern, the dot would match the "b" in "abc".
        var filter = new ProfanityFilter(new Words(aggressive: ["a.c"], mild: []));
        Assert.False(filter.HasProfanity("abc"));

        var allowing = new ProfanityFilter(new Words(aggressive: ["scum"], mild: []));
        // The exemption is added after construction and must still apply.
        allowing.AllowList.Add("scum");
        Assert.False(allowing.HasProfanity("scum"));
    }

    [Fact]
    public void Absent_lists_find_nothing()
    {
        Assert.False(new ProfanityFilter(new Words(null, null)).HasProfanity("anything"));
    }

    private sealed class Words(List<string>? aggressive, List<string>? mild) : IWordSource
    {
        public List<string>? GetAggressiveWordList() => aggressive;

        public List<string>? GetMildWordList() => mild;
    }
}
