/*
 * Builds a coin transaction whose amount is worked out when it is read, not during conversion. The
 * base value arrives through the property map, where ZVSRewardConverter puts it, and the
 * multiplier, rounding step and minimum come from the reward's attributes.
 */
using Velmora.PlayerData;
using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>"coin_multiplier": coins computed from a base value (a given one, else the café's base income).</summary>
public sealed class CoinMultiplierRewardConverter : ISpecializedZVSRewardConverter
{
    public const string Key = "coin_multiplier";
    public const string MultiplierAttribute = "multiplier";
    public const string RoundValueAttribute = "multiplier_round_value";
    public const string MinimalValueAttribute = "minimal_value";

    public string RewardKey => Key;

    /// <summary>
    /// The map must not hold a coin base value yet, as adding the key twice throws.
    /// </summary>
    public static Dictionary<string, object> ModifyPropertiesForCoinMultiplierReward(Dictionary<string, object>? properties, int coinBaseValue) =>
        ZVSRewardConverter.CreateOrModifyRewardConverterProperties(properties, (RewardConverterConst.REWARD_CONVERTER_PROPERTY_COIN_BASE_VALUE, coinBaseValue));

    public IPlayerTransactionData? ConvertReward(Reward reward, Dictionary<string, object>? properties)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // Only a boxed int is accepted; a missing entry or another number type such as long counts
        // as 0, which selects the café income below.
        var baseValue = properties is not null && properties.TryGetValue(RewardConverterConst.REWARD_CONVERTER_PROPERTY_COIN_BASE_VALUE, out var value) && value is int number
            ? number
            : 0;
        var transaction = baseValue != 0
            ? new PlayerTransactionCoinMultiplier(baseValue)
            : new PlayerTransactionCoinMultiplier(PlayerTransactionCoinMultiplierBaseValueType.BASE_CAFE_INCOME);
        // This call also sets the coin data key. With base 130, multiplier 1.5 and step 50, the
        // quotient 3.9 rounds to 4 steps, so the amount reads 200 unless the minimum is higher.
        transaction.SetupCoinMultiplierReward(
            reward.GetAttribute<double>(MultiplierAttribute),
            reward.GetAttribute<double>(RoundValueAttribute),
            reward.GetAttribute<double>(MinimalValueAttribute));
        return transaction;
    }
}
