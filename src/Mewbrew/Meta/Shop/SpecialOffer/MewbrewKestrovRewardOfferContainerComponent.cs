using Engine.Tasks;
using Velmora;
using Velmora.PlayerData;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// Our offer container inside a live-ops creative: the offer's contents as our rewards, shown as the banner, one coin
/// row and a list of the rest.
/// </summary>
public sealed class MewbrewKestrovRewardOfferContainerComponent : BaseOfferContainerComponent
{
    public UIGameObjectToggleState CoinObjectToggle = new();
    public UIPlayerTransactionDataLE? CoinRewardLE;
    public UIGameObjectToggleState RewardOtherThanCoinObjectToggle = new();
    public PlayerTransactionDataLEPool RewardOtherThanCoinLEPool = new();
    public SpecialOfferKestrovRewardBanner? SpecialOfferKestrovRewardBanner;

    /// <summary>The last set-up, for those who wait on it.</summary>
    public Task LastSetup { get; private set; } = Task.CompletedTask;

    protected override void PopulateInternal(OfferContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        LastSetup = SetUpRewardAsync(layoutValue);
        LastSetup.Forget(nameof(MewbrewKestrovRewardOfferContainerComponent));
    }

    public Task SetUpRewardAsync(ShopItem offerContainerLayoutValue)
    {
        ArgumentNullException.ThrowIfNull(offerContainerLayoutValue);
        var rewards = GetCombinedRewards(offerContainerLayoutValue.ItemProduct.ItemContent);
        return Task.WhenAll(SetupMainRewardBanner(rewards), SetupCoinReward(rewards), SetupNonCoinRewards(rewards));
    }

    /// <summary>Like items merged once as transactions, then as the collect window shows them.</summary>
    public static List<IPlayerTransactionData> GetCombinedRewards(IEnumerable<ItemContent>? gameItems)
    {
        var converter = DIResolver.GetObject<ZVSRewardConverter>();
        var converted = converter is null ? [] : gameItems.ConvertToPlayerTransactions(converter);
        var combined = new PlayerTransactionDataList();
        combined.Combine(converted);
        // Silent: the combiner holds no state, so a fresh one serves where no scene binds it.
        var combiner = DIResolver.GetObject<UIGenericRewardCollectionCombiner>(silent: true) ?? new UIGenericRewardCollectionCombiner();
        return combiner.CombineRewards(combined);
    }

    public Task SetupMainRewardBanner(List<IPlayerTransactionData> rewards) =>
        SpecialOfferKestrovRewardBanner is { } banner ? banner.SetupAdditionalBanner(rewards) : Task.CompletedTask;

    public Task SetupCoinReward(List<IPlayerTransactionData> rewards)
    {
        var coin = rewards.FirstOrDefault(static reward => reward.DataKey == PlayerDataKeys.INT_COIN);
        CoinObjectToggle.SetToggleActivated(coin is not null);
        return coin is not null && CoinRewardLE is { } row ? row.SetLayoutElementData(coin) : Task.CompletedTask;
    }

    public Task SetupNonCoinRewards(List<IPlayerTransactionData> rewards)
    {
        var others = rewards.Where(static reward => reward.DataKey != PlayerDataKeys.INT_COIN).ToList();
        RewardOtherThanCoinObjectToggle.SetToggleActivated(others.Count > 0);
        return others.Count > 0 ? RewardOtherThanCoinLEPool.SetLayoutElement<UIPlayerTransactionDataLE>(others) : Task.CompletedTask;
    }
}
