/*
 * Checks index lookup in the custom linked list and the order of the two changelog texts.
 */
using Solitaire;

namespace Mewbrew.Tests.PlayerData.Utilities;

public sealed class SmallUtilitiesTests
{
    [Fact]
    public void GetIndex_finds_the_first_equal_element_or_minus_one()
    {
        var list = new CustomLinkedList<string>();
        Assert.Equal(-1, list.GetIndex("a"));

        list.AddRange(["a", "b", "c", "b"]);
        Assert.Equal(0, list.GetIndex("a"));
        // "b" sits at positions 1 and 3, and the search from the front stops at 1. An empty list
        // and a missing value both give -1.
        Assert.Equal(1, list.GetIndex("b"));
        Assert.Equal(2, list.GetIndex("c"));
        Assert.Equal(-1, list.GetIndex("z"));
    }

    [Fact]
    public void ChangelogTermsData_keeps_its_two_texts_in_order()
    {
        var terms = new ChangelogTermsData("terms", "fallback");
        Assert.Equal(("terms", "fallback"), (terms.ChangelogTerms, terms.ChangelogFallbackTerms));
    }
}
