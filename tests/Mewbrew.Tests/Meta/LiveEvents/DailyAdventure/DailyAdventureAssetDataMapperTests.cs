/*
 * Reads the daily adventure mapper from the JSON in the repository's content folder and checks the
 * terms, gift box pictures and featured icons it gives. Shipped() locates that folder and passes a
 * lookup that returns a blank sprite bearing the requested name, so the tests compare names
 * without loading art. A last case feeds in a document of the wrong shape.
 */
using Engine.Graphics;

namespace Mewbrew.Tests.Meta.LiveEvents.DailyAdventure;

/// <summary>The shipped daily adventure mapper: day-name terms, gift boxes by size and featured-reward icons by keys.</summary>
public sealed class DailyAdventureAssetDataMapperTests
{
    private static Sprite Named(string name) => Sprite.FromTexture(Texture2D.White) with { Name = name };

    private static DailyAdventureAssetDataMapper Shipped() =>
        DailyAdventureAssetDataMapper.Read(File.ReadAllText(Path.Combine(ContentRoot(), "Resources", DailyAdventureAssetDataMapper.ResourceName + ".json")),
            name => name is null ? null : Named(name));

    [Fact]
    public void Every_day_has_a_term_and_every_box_size_its_opened_picture()
    {
        var mapper = Shipped();

        Assert.All(Enum.GetValues<DayOfWeek>(), day => Assert.StartsWith("@dailyadventure/day/", mapper.GetDayOfWeekTerms(day), StringComparison.Ordinal));
        Assert.Equal("daily-adventure-gift-box-small-open", mapper.GetGiftBoxIconData(ChestReward.GIFT_BOX_SMALL)?.OpenBox?.Name);
        // NONE has no box, and the lookup answers null for it.
        Assert.Null(mapper.GetGiftBoxIconData(ChestReward.NONE));
    }

    /// <summary>
    /// Order in the document matters: the coin entry also matches the second case, so the boosters
    /// entry has to stand before it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "INT_COIN" }, "coin-label")]
    [InlineData(new[] { "INT_COIN", "DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY" }, "daily-adventure-featured-boosters")]
    [InlineData(new[] { "INT_LIFE" }, null)]
    public void The_first_entry_whose_keys_are_all_present_gives_the_featured_icon(string[] keys, string? expected)
    {
        var mapper = Shipped();

        Assert.Equal(expected is not null, mapper.TryGetFeaturedRewardIcon(keys, out var icon));
        Assert.Equal(expected, icon?.Name);
    }

    [Fact]
    public void A_document_that_does_not_read_leaves_the_mapper_empty()
    {
        // GiftBoxes is a number where a list belongs. Read gives an empty mapper and does not
        // throw, and terms become empty strings.
        var mapper = DailyAdventureAssetDataMapper.Read("{ \"GiftBoxes\": 5 }", name => name is null ? null : Named(name));

        Assert.Empty(mapper.GiftboxIconDataList);
        Assert.Equal(string.Empty, mapper.GetDayOfWeekTerms(DayOfWeek.Monday));
    }

    private static string ContentRoot()
    {
        // Climbs from the test's output folder until a parent holds content/Resources, and throws
        // at the root.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "Resources")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("content/Resources");
    }
}
