/*
 * Writes rewards as short names, sorts them and compares the result as text again. Reward turns a
 * name such as "deco:sofa" into a transaction and Name turns it back, so the two must stay in
 * step. Café lookup and set resolving are passed to SortRewards as functions, so no database is
 * needed.
 */
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Rewards.UI;

/// <summary>The generic collect screen's card order.</summary>
public sealed class GenericCollectRewardSortingTests
{
    private static readonly string[] Order = ["INT_COIN", "LIST_STRING_PURCHASED_DECORATION", "INT_QUEST_CURRENCY"];

    private static readonly Dictionary<string, string> Locations = new(StringComparer.Ordinal) { ["sofa"] = "cafe2", ["lamp"] = "cafe1", ["rug"] = "cafe2" };

    /// <summary>
    /// Keys missing from the order come first, as INT_PLAYER_STAR does. Decorations come after the
    /// other keys, here even after INT_QUEST_CURRENCY, and are grouped by café: lamp of cafe1, then
    /// sofa and rug of cafe2 in their given order. A set is placed like its decoration but comes
    /// back as the set.
    /// </summary>
    [Theory]
    [InlineData("INT_QUEST_CURRENCY,INT_COIN,INT_PLAYER_STAR", "INT_PLAYER_STAR,INT_COIN,INT_QUEST_CURRENCY")]
    [InlineData("deco:sofa,INT_QUEST_CURRENCY,deco:lamp,INT_COIN,deco:rug", "INT_COIN,INT_QUEST_CURRENCY,deco:lamp,deco:sofa,deco:rug")]
    [InlineData("set:sofa,INT_COIN", "INT_COIN,set:sofa")]
    [InlineData("INT_QUEST_CURRENCY", "INT_QUEST_CURRENCY")]
    public void Cards_follow_the_key_order_with_decorations_grouped_by_cafe(string given, string expected)
    {
        var rewards = given.Split(',').Select(Reward).ToList();

        // The café list names cafe2 first, yet the expected order puts cafe1's lamp ahead of it.
        var sorted = GenericCollectRewardSorting.SortRewards(rewards, Order, Real, decoration => decoration is null ? null : Locations.GetValueOrDefault(decoration),
            ["cafe2", "cafe1"]);

        Assert.Equal(expected, string.Join(",", sorted.Select(Name)));
    }

    /// <summary>
    /// A name with a colon splits in two and keeps its id as the string value; a plain name is
    /// itself the data key.
    /// </summary>
    private static IPlayerTransactionData Reward(string name) => name.Split(':') switch
    {
        ["deco", var id] => new PlayerTransactionData(GenericCollectRewardSorting.DecorationKey, 1, id),
        ["set", var id] => new PlayerTransactionData(PlayerDataKeys.STRING_REWARD_SET_ID, 1, id),
        _ => new PlayerTransactionData(name, 1),
    };

    /// <summary>A set reference stands for the decoration it names.</summary>
    private static IPlayerTransactionData? Real(IPlayerTransactionData reward) =>
        reward.DataKey == PlayerDataKeys.STRING_REWARD_SET_ID ? new PlayerTransactionData(GenericCollectRewardSorting.DecorationKey, 1, reward.DataStringValue) : reward;

    /// <summary>
    /// Must give back the exact spelling that Reward accepts, or the joined text can't match.
    /// </summary>
    private static string Name(IPlayerTransactionData reward) => reward.DataKey switch
    {
        GenericCollectRewardSorting.DecorationKey => "deco:" + reward.DataStringValue,
        PlayerDataKeys.STRING_REWARD_SET_ID => "set:" + reward.DataStringValue,
        _ => reward.DataKey!,
    };
}
