using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The bought starter pack's claim screen: the shared collect-reward panel showing the pack's rewards. They were paid when
/// the purchase was processed; the screen only shows them.
/// </summary>
public sealed class UISceneStarterPackClaimReward : UISceneCollectRewardBase
{
    public const string ScreenName = "UISceneStarterPackClaimReward";

    private StarterPackSystem? _starterPackSystem;

    protected override UICollectRewardScreenType ScreenType => UICollectRewardScreenType.STARTER_PACK;

    protected override void ResolveDependencies() => _starterPackSystem = DIResolver.GetObject<StarterPackSystem>();

    protected override Task SpawnRewards(UIGenericCollectReward collect)
    {
        // What the purchase granted, as the popup handed it over; the pack may have ended with its purchase, so its
        // current rewards are only the fallback.
        var handed = DIResolver.GetObject<BookKeepingUIData>()?.UIGenericRewardCollection_rewards;
        var rewards = new List<IPlayerTransactionData>(handed is { Count: > 0 } ? handed : _starterPackSystem?.GetCurrentAllStarterPackReward() ?? []);
        return collect.SpawnRewards(rewards, ScreenType);
    }
}
