using Engine.Tasks;
using Mewbrew.Booster;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The bought starter pack's claim screen: the shared collect-reward panel showing the pack's rewards. They were paid when
/// the purchase was processed; the screen only shows them.
/// </summary>
public sealed class UISceneStarterPackClaimReward : UISceneBase
{
    public const string ScreenName = "UISceneStarterPackClaimReward";

    public UIGenericCollectReward? UIGenericCollectReward;

    private PlayerDataSpriteGetter? _playerDataSpriteGetter;
    private BoosterAdditionalDataMapContainer? _boosterContainer;
    private SolitaireUnlockFeatureSystem? _solitaireUnlockFeatureSystem;
    private StarterPackSystem? _starterPackSystem;

    /// <summary>The latest spawning of the rewards, for callers that wait on it.</summary>
    public Task? CurrentSpawn { get; private set; }

    protected override Task OnUISceneInit()
    {
        _playerDataSpriteGetter = DIResolver.GetObject<PlayerDataSpriteGetter>();
        _boosterContainer = DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
        _solitaireUnlockFeatureSystem = DIResolver.GetObject<SolitaireUnlockFeatureSystem>();
        _starterPackSystem = DIResolver.GetObject<StarterPackSystem>();
        UIGenericCollectReward?.Init(
            new ChestRewardLE.Dependency { Dependency1 = _playerDataSpriteGetter, Dependency2 = _boosterContainer, Dependency3 = _solitaireUnlockFeatureSystem },
            UICollectRewardScreenType.STARTER_PACK);
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        if (UIGenericCollectReward is null)
        {
            return;
        }

        UIGenericCollectReward.ActivateUI(uiDisposables);
        // What the purchase granted, as the popup handed it over; the pack may have ended with its purchase, so its
        // current rewards are only the fallback.
        var handed = DIResolver.GetObject<BookKeepingUIData>()?.UIGenericRewardCollection_rewards;
        var rewards = new List<IPlayerTransactionData>(handed is { Count: > 0 } ? handed : _starterPackSystem?.GetCurrentAllStarterPackReward() ?? []);
        CurrentSpawn = UIGenericCollectReward.SpawnRewards(rewards, UICollectRewardScreenType.STARTER_PACK);
        CurrentSpawn.Forget();
    }

    protected override void OnDeactivated() => UIGenericCollectReward?.Deactivate();

    public override async Task ListenToUIAction(UIAction action, object? payload)
    {
        if (UIGenericCollectReward is not null)
        {
            await UIGenericCollectReward.ListenToUIActions(action, payload);
        }

        await base.ListenToUIAction(action, payload);
    }
}
