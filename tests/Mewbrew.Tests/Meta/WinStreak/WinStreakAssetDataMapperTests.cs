/*
 * Checks how a list of perks or a single perk finds its icon, and how booster names and types
 * convert into each other. One mapper is read from inline JSON and shared by the tests, which only
 * query it. Its resolver creates one sprite per icon name and keeps it in Sprites, so NameOf can
 * turn a returned sprite back into the name the JSON gave it.
 */
using Engine.Graphics;

namespace Mewbrew.Tests.Meta.WinStreak;

public sealed class WinStreakAssetDataMapperTests
{
    private const string Deck = WinStreakConst.PERK_EXTRA_DECK_ON_START_GAME;
    private const string Free = WinStreakConst.PERK_FREE_NUMBER_OF_USE;

    /// <summary>
    /// Has to stay above Mapper: static initialisers run in textual order, and the mapper's
    /// resolver reads and fills this dictionary.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);

    private static readonly WinStreakAssetDataMapper Mapper = WinStreakAssetDataMapper.Read(
        """
        {
          "MilestoneRewardsIconDataMapList": [
            { "MilestoneRewards": [ { "key": "PERK_FREE_NUMBER_OF_USE", "string_value": "WILDCARD" } ], "Icon": "wild" },
            { "MilestoneRewards": [ { "key": "PERK_EXTRA_DECK_ON_START_GAME" }, { "key": "PERK_FREE_NUMBER_OF_USE", "string_value": "WILDCARD" } ], "Icon": "pair" },
            { "MilestoneRewards": [ { "key": "PERK_FREE_NUMBER_OF_USE", "string_value": "WILDCARD" }, { "key": "PERK_EXTRA_DECK_ON_START_GAME" } ], "Icon": "pair-again" },
            { "MilestoneRewards": [ { "key": "PERK_EXTRA_DECK_ON_START_GAME", "string_value": "" } ], "Icon": "deck" }
          ],
          "InGameBoosterTypeDictionary": { "UNDO": "undo", "WILDCARD": "wild" },
          "PerkRewardIconDictionary": { "PERK_EXTRA_DECK_ON_START_GAME": "deck" }
        }
        """,
        key => Sprites.TryGetValue(key, out var sprite) ? sprite : Sprites[key] = new Sprite(null!, default, default));

    private static PerkRewardData Perk(string key, string? value = null, double amount = 1) => new() { Key = key, StringValue = value, NumValue = amount };

    /// <summary>
    /// Compares by reference, which works because equal icon names share one sprite. Null stays
    /// null, for lists without an icon.
    /// </summary>
    private static string? NameOf(Sprite? sprite) => sprite is null ? null : Sprites.Single(entry => ReferenceEquals(entry.Value, sprite)).Key;

    /// <summary>
    /// Amounts play no part: a WILDCARD perk of 7 still gives "wild". Order does not matter either,
    /// as WILDCARD plus deck finds "pair", listed the other way round; "pair-again" holds the same
    /// perks but comes later. Three perks find nothing, since containing a smaller set is not a
    /// match.
    /// </summary>
    public static TheoryData<PerkRewardData[], string?> Sets => new()
    {
        { [Perk(Free, "WILDCARD", 7)], "wild" },
        { [Perk(Free, "WILDCARD"), Perk(Deck)], "pair" },
        { [Perk(Deck)], "deck" },
        { [Perk(Deck, "e", 3)], "deck" },
        { [Perk(Free, "e")], null },
        { [Perk(Deck), Perk(Free, "WILDCARD"), Perk(Free, "UNDO")], null },
        { [Perk(Free, "UNDO")], null },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void A_perk_list_takes_the_icon_of_the_first_set_equal_to_it_as_a_multiset(PerkRewardData[] perks, string? icon)
    {
        Assert.Equal(icon is not null, Mapper.TryGetMilestoneIcon(perks, out var found));
        Assert.Equal(icon, NameOf(found));
    }

    [Fact]
    public void A_single_perk_matches_only_sets_of_one_and_booster_ids_fall_back_to_undo()
    {
        Assert.True(Mapper.TryGetMilestoneIconFromSingleReward(Perk(Free, "WILDCARD", 2), out var wild));
        Assert.Equal("wild", NameOf(wild));
        Assert.True(Mapper.TryGetMilestoneIconFromSingleReward(Perk(Deck, string.Empty), out var deck));
        Assert.Equal("deck", NameOf(deck));
        Assert.True(Mapper.TryGetMilestoneIconFromSingleReward(new Velmora.PlayerTransactionData(Deck, 1), out var emptyToken));
        Assert.Equal("deck", NameOf(emptyToken));
        Assert.False(Mapper.TryGetMilestoneIconFromSingleReward(Perk(Free, "PLAY_ON"), out _));
        Assert.Equal(Mewbrew.Booster.IngameBoosterType.WILDCARD, Mapper.GetInGameBoosterTypeFromRewardStringValue("wild"));
        // An unknown name gives UNDO and no error, so a caller cannot tell it from a real "undo".
        Assert.Equal(Mewbrew.Booster.IngameBoosterType.UNDO, Mapper.GetInGameBoosterTypeFromRewardStringValue("nothing"));
        Assert.Equal("undo", Mapper.GetInGameBoosterStringFromInGameBoosterType(Mewbrew.Booster.IngameBoosterType.UNDO));
    }
}
