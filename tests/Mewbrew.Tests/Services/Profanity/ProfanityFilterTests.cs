/*
 * Checks the name and text screening against small word lists supplied by Words. Aggressive words
 * are caught anywhere inside a name, while mild ones must stand as a whole piece or make up the
 * name by themselves. Both are also looked for behind digits, separators and repeated letters. The
 * remaining tests cover masking, the input bound, the allow list and editing the list in place.
 */
using Mewbrew.Profanity;

namespace Mewbrew.Tests.Database.Profanity;

// One case starts the engine's frame loop, which only one test at a time may run.
[Collection(Fixtures.StaticStateCollection.Name)]
public sealed class ProfanityFilterTests
{
    private static readonly ProfanityFilter Filter = new(new Words(aggressive: ["scum"], mild: ["dumb", "jerk"]));

    /// <summary>
    /// "5cum_lord" is caught by reading 5 as s, "cool.jerk" by splitting at the dot, "du.mb" by
    /// dropping it, and "duuumb" by folding the repeated u. "dumbjerk" consists of mild words only,
    /// whereas "dumbo" and "thejerky" have letters left over and pass.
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

    private static readonly ProfanityFilter BadEvil = new(new Words(aggressive: ["evil"], mild: ["bad"]));

    /// <summary>
    /// "xevilx" and "sinbad" show the difference between the lists: both hide a listed word among
    /// other letters, but only the aggressive one counts there. "badbad" is refused because nothing
    /// is left over once the mild word is taken out.
    /// </summary>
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

    /// <summary>
    /// The mask has one asterisk for each letter, so "bad" becomes three and the sentence keeps its
    /// length. "badly" only begins with the word and is left alone.
    /// </summary>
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
        // The letters hold no listed word, so the refusal can come only from the length, one
        // character past the bound.
        Assert.True(BadEvil.HasProfanity(new string('a', ProfanityFilter.MaxInputLength + 1)));
        // Two characters repeated half the bound's number of times stay within it, so this name
        // really is screened. Its many one-letter pieces are the costly case for a filter that
        // tries joining neighbours.
        Assert.False(BadEvil.HasProfanity(string.Concat(Enumerable.Repeat("x.", ProfanityFilter.MaxInputLength / 2))));
    }

    [Fact]
    public void Listed_words_are_plain_text_not_patterns_and_the_allow_list_exempts()
    {
        // Read as a regular expression, "a.c" would match "abc"; read as plain text, it does not.
        var filter = new ProfanityFilter(new Words(aggressive: ["a.c"], mild: []));
        Assert.False(filter.HasProfanity("abc"));

        var allowing = new ProfanityFilter(new Words(aggressive: ["scum"], mild: []));
        // The exemption holds even for a word on the aggressive list.
        allowing.AllowList.Add("scum");
        Assert.False(allowing.HasProfanity("scum"));
    }

    [Fact]
    public void Absent_lists_find_nothing()
    {
        // A source may return null for either list, which counts as having no words.
        Assert.False(new ProfanityFilter(new Words(null, null)).HasProfanity("anything"));
    }

    [Fact]
    public void The_allow_list_keeps_lower_case_words_once_and_refuses_an_empty_word_by_its_argument()
    {
        var allow = new AllowList();
        // Words are lower-cased on entry, so the second Add is a duplicate and the list keeps one.
        // Contains and Remove ignore case in the same way.
        allow.Add("Scum");
        allow.Add("scum");

        Assert.Equal(["scum"], allow.ToList());
        Assert.True(allow.Contains("SCUM"));
        // An empty word is refused with the same exception type as null, so the parameter name is
        // what identifies the check.
        Assert.Equal("wordToAllowlist", Assert.Throws<ArgumentNullException>(() => allow.Add("")).ParamName);
        Assert.Equal("wordToCheck", Assert.Throws<ArgumentNullException>(() => allow.Contains(null!)).ParamName);
        Assert.Equal("wordToRemove", Assert.Throws<ArgumentNullException>(() => allow.Remove("")).ParamName);
        Assert.True(allow.Remove("SCUM"));
        Assert.Equal(0, allow.Count);
    }

    [Fact]
    public void The_mild_list_is_managed_in_place_and_an_empty_word_or_missing_list_is_refused_by_its_argument()
    {
        // Built without a word source the filter starts empty, so the count of 3 is exactly the
        // words added here.
        var filter = new ProfanityFilter();
        filter.AddProfanity("bad");
        filter.AddProfanity(new[] { "worse", "worst" });

        Assert.Equal(3, filter.Count);
        Assert.True(filter.IsProfanity("BAD"));
        Assert.True(filter.RemoveProfanity("WORSE"));
        Assert.True(filter.ContainsProfanity("so-w0rst"));
        Assert.Equal("profanity", Assert.Throws<ArgumentNullException>(() => filter.AddProfanity("")).ParamName);
        // The casts on null choose between the overloads, which a bare null would leave ambiguous.
        Assert.Equal("profanityList", Assert.Throws<ArgumentNullException>(() => filter.AddProfanity((List<string>)null!)).ParamName);
        Assert.Equal("profanities", Assert.Throws<ArgumentNullException>(() => filter.RemoveProfanity((string[])null!)).ParamName);
        filter.AllowList.Add("bad");
        Assert.False(filter.IsProfanity("bad"));
        filter.Clear();
        Assert.Equal(0, filter.Count);
    }

    /// <summary>
    /// Longer matches are listed first. Dropping partial matches removes "bad" even though it also
    /// stands alone in the sentence, because it is contained in "badder". "b.a.d" is found only
    /// when separators are stripped first.
    /// </summary>
    [Theory]
    [InlineData("a bad badder day", false, false, new[] { "badder", "bad" })]
    [InlineData("a bad badder day", true, false, new[] { "badder" })]
    [InlineData("a b.a.d day", false, false, new string[0])]
    [InlineData("a b.a.d day", false, true, new[] { "bad" })]
    public void Detection_can_drop_the_words_held_in_longer_ones_and_the_separators(string sentence, bool removePartialMatches, bool removeSeparator, string[] expected)
    {
        var filter = new ProfanityFilter(new Words(aggressive: [], mild: ["bad", "badder"]));

        Assert.Equal(expected, filter.DetectAllProfanities(sentence, removePartialMatches, removeSeparator));
    }

    [Fact]
    public void In_debug_the_duplicate_removal_is_logged_with_its_prefix()
    {
        using var statics = new Fixtures.FrameworkStatics();
        // The flag is static, so the finally block resets it even when the assertion fails;
        // otherwise later tests would log too.
        ProfanityConst.IsDebug = true;
        try
        {
            Assert.True(BadEvil.HasProfanity("baaad"));
        }
        finally
        {
            ProfanityConst.IsDebug = false;
        }

        Assert.Contains(ProfanityConst.DebugPrefix + "remove dupe baaad => bad", statics.Logged.Entries.Select(entry => entry.Message));
    }

    /// <summary>
    /// Hands back the lists it was given, null included, which is how the test for absent lists
    /// gets its case.
    /// </summary>
    private sealed class Words(List<string>? aggressive, List<string>? mild) : IWordSource
    {
        public List<string>? GetAggressiveWordList() => aggressive;

        public List<string>? GetMildWordList() => mild;
    }
}
