/*
 * Checks ZVSRewardConverter on its own, built through its constructor, so neither the static
 * container nor player data is involved. Small helpers build server rewards and flatten the
 * converted transactions into one string, which lets a test compare keys, amounts, text values and
 * order at once. The second argument of ConvertZVSRewards is the base amount that a coin
 * multiplier works on; tests without a multiplier pass 0.
 */
using Mewbrew.Booster;
using Solitaire;
using Velmora;
using Velmora.PlayerData;
using Zentrova.Rewards;

namespace Mewbrew.Tests.Meta.Rewards;

/// <summary>Server rewards into player transactions, with the three specialized converters and one loadout booster.</summary>
public sealed class ZVSRewardConverterTests
{
    private readonly ZVSRewardConverter _converter;

    public ZVSRewardConverterTests()
    {
        // One booster answers to two reward types, a counted one and a timed one. Each id leads to
        // a different inventory key.
        var boosters = new BoosterAdditionalDataMapContainer();
        boosters.Boosters.Add(new LoadoutBoosterModel(BoosterType.REMOVE_CARDS, new BoosterAdditionalDataMap { StringBoosterID = "REMOVE_CARDS", StringBoosterWithTimeID = "REMOVE_CARDS_TIME" }));
        _converter = new ZVSRewardConverter(boosters, [new CoinMultiplierRewardConverter(), new RewardSetRewardConverter(), new SeasonPassRewardConverter()]);
    }

    /// <summary>
    /// With no nested rewards the list is null rather than empty.
    /// </summary>
    private static Reward Of(string type, long quantity, Dictionary<string, object?>? attributes = null, params Reward[] nested) =>
        new() { RewardType = type, Quantity = quantity, Attributes = attributes, Rewards = nested.Length == 0 ? null : nested.ToList() };

    /// <summary>
    /// Multiplies the base by 1.5, rounds to a step of 10 and gives at least 20.
    /// </summary>
    private static Reward Multiplier() =>
        Of("coin_multiplier", 1, new() { ["multiplier"] = 1.5, ["multiplier_round_value"] = 10, ["minimal_value"] = 20 });

    /// <summary>
    /// Writes "key amount", followed by the text value unless that is null or the empty token. No
    /// items give an empty string, which is what the unknown type expects.
    /// </summary>
    private static string Text(IEnumerable<IPlayerTransactionData> items) =>
        string.Join(", ", items.Select(item => item.DataKey + " " + item.DataNumValue + (item.DataStringValue is { } text && text != PlayerTransactionDataConst.EMPTY_STRING_VALUE_TOKEN ? " " + text : string.Empty)));

    /// <summary>
    /// The box dissolves into its content at its own place in the list: 3 × 50 = 150 coins and 3 ×
    /// 2 = 6 season points, after the plain 100.
    /// </summary>
    [Fact]
    public void A_box_multiplies_its_nested_rewards_by_its_quantity()
    {
        var rewards = new List<Reward> { Of("coins", 100), Of("box", 3, null, Of("coins", 50), Of("season_point", 2)) };

        Assert.Equal("INT_COIN 100, INT_COIN 150, INT_SEASON_POINT 6", Text(_converter.ConvertZVSRewards(rewards, 0)));
    }

    /// <summary>
    /// 105 × 1.5 = 157.5, which is 160 to the nearest ten. 4 × 1.5 = 6 rounds to 10 and is then
    /// raised to the minimum of 20.
    /// </summary>
    [Theory]
    [InlineData(105, 160)]
    [InlineData(4, 20)]
    public void A_coin_multiplier_rounds_half_even_to_its_step_and_keeps_its_minimum(int baseValue, double coins)
    {
        var result = Assert.Single(_converter.ConvertZVSRewards([Multiplier()], baseValue));

        Assert.IsType<PlayerTransactionCoinMultiplier>(result);
        Assert.Equal(PlayerDataKeys.INT_COIN, result.DataKey);
        Assert.Equal(coins, result.DataNumValue);
    }

    /// <summary>
    /// The amount stays 160 and is not tripled to 480, since it derives from the base value and not
    /// from the box quantity.
    /// </summary>
    [Fact]
    public void A_box_holding_a_coin_multiplier_keeps_the_multipliers_own_amount()
    {
        var result = Assert.Single(_converter.ConvertZVSRewards([Of("box", 3, null, Multiplier())], 105));

        Assert.Equal(160, result.DataNumValue);
    }

    /// <summary>
    /// Quantity is 4 in each case. Boosters keep it, while a reward set and a season pass come out
    /// as 1. Both booster ids yield the same text value, so the key alone separates counted from
    /// timed.
    /// </summary>
    [Theory]
    [InlineData("rewardset", "STRING_REWARD_SET_ID 1 SET_A")]
    [InlineData("season_pass", "IAP_SEASON_PASS 1")]
    [InlineData("REMOVE_CARDS", "DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY 4 REMOVE_CARDS")]
    [InlineData("REMOVE_CARDS_TIME", "DICT_STRING_STRING_LOADOUT_BOOSTER_DURATION_INVENTORY 4 REMOVE_CARDS")]
    [InlineData("sticker", "")]
    public void Each_type_converts_by_its_rule_and_an_unknown_one_gives_nothing(string type, string expected)
    {
        var reward = Of(type, 4, new() { ["id"] = "SET_A" });

        Assert.Equal(expected, Text(_converter.ConvertZVSRewards([reward], 0)));
    }

    [Fact]
    public void An_absent_list_is_empty_and_a_reward_set_without_an_id_references_no_set()
    {
        Assert.Empty(_converter.ConvertZVSRewards(null, 0));

        // Missing attributes do not drop the reward: a reference is still produced, carrying the
        // empty token as its set id.
        var reference = Assert.Single(_converter.ConvertZVSRewards([Of("rewardset", 1)], 0));
        Assert.Equal(PlayerDataKeys.STRING_REWARD_SET_ID, reference.DataKey);
        Assert.Equal(PlayerTransactionDataConst.EMPTY_STRING_VALUE_TOKEN, reference.DataStringValue);
    }
}
