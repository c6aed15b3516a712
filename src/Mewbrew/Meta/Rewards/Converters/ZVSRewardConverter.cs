/*
 * Converts server rewards into player transactions, either singly or as a list. The public entry
 * points wrap the coin base value in a property map, or take a ready map, and end in
 * ConvertZVSRewardToPlayerTransaction, which tries the specialized converters first and the
 * default rule second. Only the list path opens boxes. The booster catalogue and the converter
 * list are shared state, filled together by the constructor or by the first use of Converters, so
 * code that reads the catalogue has to touch Converters first.
 */
using Mewbrew.Booster;
using Velmora;
using Velmora.PlayerData;
using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>
/// Turns the server's rewards into player transactions: boxes are opened one level deep, a type with a specialized
/// converter goes through it, coins, season points and boosters follow the default rule, anything else is dropped.
/// Nothing is applied here.
/// </summary>
public sealed class ZVSRewardConverter : IInitializable
{
    public const string BoxType = "box";
    public const string CoinsType = "coins";
    public const string SeasonPointType = "season_point";

    private BoosterAdditionalDataMapContainer? _boosterAdditionalDataMapContainer;
    private List<ISpecializedZVSRewardConverter>? _specializedConverters;
    /// <summary>
    /// True once the services were given or looked up; it stops a second lookup even when the first
    /// found nothing.
    /// </summary>
    private bool _resolved;

    public ZVSRewardConverter()
    {
    }

    /// <summary>Made with its services at hand (tests, tools); <see cref="Initialize"/> is then not needed.</summary>
    public ZVSRewardConverter(BoosterAdditionalDataMapContainer? boosters, IEnumerable<ISpecializedZVSRewardConverter> converters)
    {
        _boosterAdditionalDataMapContainer = boosters;
        _specializedConverters = converters.ToList();
        _resolved = true;
    }

    /// <summary>The booster catalogue and the specialized converters are looked up at the first conversion, once every installer has run.</summary>
    public Task Initialize() => Task.CompletedTask;

    /// <summary>
    /// Reading this property also fills the booster catalogue field, a side effect the default rule
    /// relies on.
    /// </summary>
    private List<ISpecializedZVSRewardConverter> Converters
    {
        get
        {
            if (!_resolved)
            {
                // Set before the lookups, so they run at most once per instance and a service
                // bound later is not picked up.
                _resolved = true;
                _boosterAdditionalDataMapContainer = DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
                _specializedConverters = DIResolver.GetAll<ISpecializedZVSRewardConverter>();
            }

            return _specializedConverters ??= new List<ISpecializedZVSRewardConverter>();
        }
    }

    /// <summary>
    /// Writes into the given map and returns that same instance, or a new one for null. The keys
    /// must be new to the map, because Add throws on a duplicate.
    /// </summary>
    public static Dictionary<string, object> CreateOrModifyRewardConverterProperties(Dictionary<string, object>? properties, params (string Key, object Value)[] pairs)
    {
        properties ??= new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in pairs)
        {
            properties.Add(key, value);
        }

        return properties;
    }

    /// <summary>
    /// One property map is built for the whole list, so every converter called for it sees the same
    /// instance.
    /// </summary>
    public List<IPlayerTransactionData> ConvertZVSRewards(List<Reward>? rewards, int coinBaseValue) =>
        ConvertZVSRewardsWithCustomProperties(rewards, BaseProperties(coinBaseValue));

    /// <summary>
    /// A box passed here is not opened, since only the list methods look at BoxType.
    /// </summary>
    public IPlayerTransactionData? ConvertZVSReward(Reward reward, int coinBaseValue) =>
        ConvertZVSRewardWithCustomProperties(reward, BaseProperties(coinBaseValue));

    public List<IPlayerTransactionData> ConvertZVSRewardsWithCustomProperties(List<Reward>? rewards, Dictionary<string, object>? properties) =>
        ConvertZVSRewardsToPlayerTransactionData(rewards, reward => ConvertZVSRewardToPlayerTransaction(reward, properties));

    public IPlayerTransactionData? ConvertZVSRewardWithCustomProperties(Reward reward, Dictionary<string, object>? properties) =>
        ConvertZVSRewardToPlayerTransaction(reward, properties);

    /// <summary>A box's nested rewards are each multiplied by its quantity; a nested box is converted like any other reward.</summary>
    public List<IPlayerTransactionData> ConvertZVSRewardsToPlayerTransactionData(List<Reward>? rewards, Func<Reward, IPlayerTransactionData?> convert)
    {
        ArgumentNullException.ThrowIfNull(convert);
        var result = new List<IPlayerTransactionData>();
        foreach (var reward in rewards ?? [])
        {
            if (reward is null)
            {
                continue;
            }

            if (reward.RewardType == BoxType)
            {
                foreach (var nested in reward.Rewards ?? [])
                {
                    if (nested is not null && convert(nested) is { } transaction)
                    {
                        // The transaction is changed in place, so convert has to return a new
                        // object per call. A box of quantity 3 holding 50 coins turns the default
                        // transaction's 50 into 150.
                        transaction.DataNumValue *= reward.Quantity;
                        result.Add(transaction);
                    }
                }
            }
            else if (convert(reward) is { } transaction)
            {
                result.Add(transaction);
            }
        }

        return result;
    }

    public IPlayerTransactionData? ConvertZVSRewardToPlayerTransaction(Reward reward, Dictionary<string, object>? properties)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // A specialized converter that returns null does not end the conversion; the default rule
        // is still tried.
        return ConvertToSpecializedPlayerTransactionData(reward, properties)
            ?? ConvertToDefaultPlayerTransactionData(reward.RewardType, reward.Quantity);
    }

    public IPlayerTransactionData? ConvertToSpecializedPlayerTransactionData(Reward reward, Dictionary<string, object>? properties) =>
        GetSpecializedConverter(reward.RewardType)?.ConvertReward(reward, properties);

    /// <summary>
    /// Matching is exact and case-sensitive, and the first converter in the list wins when two
    /// share a key.
    /// </summary>
    public ISpecializedZVSRewardConverter? GetSpecializedConverter(string? rewardType) =>
        Converters.FirstOrDefault(converter => converter.RewardKey == rewardType);

    public IPlayerTransactionData? ConvertToDefaultPlayerTransactionData(string? rewardType, long quantity)
    {
        switch (rewardType)
        {
            case CoinsType:
                return new PlayerTransactionData(PlayerDataKeys.INT_COIN, quantity, null);
            case SeasonPointType:
                return new PlayerTransactionData(PlayerDataKeys.INT_SEASON_POINT, quantity, null);
            // A null type ends here, before the booster catalogue is asked.
            case null:
                return null;
        }

        // Forces the lookup for callers that come here directly; otherwise the catalogue could
        // still be null and a booster would be dropped.
        _ = Converters;
        if (_boosterAdditionalDataMapContainer is { } boosters && boosters.TryConvertReward(rewardType, out var booster))
        {
            // The catalogue's pair supplies the data key first and the string value second; the
            // quantity is passed on unchanged.
            return new PlayerTransactionData(booster.Item1, quantity, booster.Item2);
        }

        return null;
    }

    private static Dictionary<string, object> BaseProperties(int coinBaseValue) =>
        CreateOrModifyRewardConverterProperties(null, (RewardConverterConst.REWARD_CONVERTER_PROPERTY_COIN_BASE_VALUE, coinBaseValue));
}
