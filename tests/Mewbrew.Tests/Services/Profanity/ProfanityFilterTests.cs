using Mewbrew.Profanity;

namespace Mewbrew.Tests.Database.Profanity;

public sealed class ProfanityFilterTests
{
    private static readonly ProfanityFilter Filter = new(new Words(aggressive: ["scum"], mild: ["dumb", "jerk"]));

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

    private static readonly ProfanityFilter BadEvil = new(new Words(aggressive: ["evil"], mild: ["bad"]));

    [Theory]
    [InlineData("bad", true)]
    [InlineData("badbad", true)]
    [InlineData("b4d", true)]
    [InlineData("Bad", true)]
    [InlineData("b.a.d", true)]
    [InlineData("baaad", true)]
    [InlineData("xevilx", true)]
    [InlineData("sinbad", false)]
    [InlineData("", false)]
    public void Each_disguise_of_a_mild_or_aggressive_word_is_refused(string name, bool expected)
    {
        Assert.Equal(expected, BadEvil.HasProfanity(name));
    }

    [Theory]
    [InlineData("a bad day", "a *** day")]
    [InlineData("badly", "badly")]
    [InlineData("", "")]
    public void Censoring_masks_whole_mild_words_only(string sentence, string expected)
    {
        Assert.Equal(expected, BadEvil.CensorString(sentence));
    }

    [Fact]
    public void A_name_past_the_bound_is_refused_unread_and_a_long_run_of_pieces_is_screened_in_bounded_work()
    {
        Assert.True(BadEvil.HasProfanity(new string('a', ProfanityFilter.MaxInputLength + 1)));
        Assert.False(BadEvil.HasProfanity(string.Concat(Enumerable.Repeat("x.", ProfanityFilter.MaxInputLength / 2))));
    }

    [Fact]
    public void Listed_words_are_plain_text_not_patterns_and_the_allow_list_exempts()
    {
        var filter = new ProfanityFilter(new Words(aggressive: ["a.c"], mild: []));
        Assert.False(filter.HasProfanity("abc"));

        var allowing = new ProfanityFilter(new Words(aggressive: ["scum"], mild: []));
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
