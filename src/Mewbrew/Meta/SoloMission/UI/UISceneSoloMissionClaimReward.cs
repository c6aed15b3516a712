using Engine.Core;
using Engine.Tasks;
using Mewbrew.Booster;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The rewards of the milestones the last gains completed, merged per kind, in the shared collect-reward panel. They were
/// paid when claimed; once they are laid out they leave the book-keeping, so the café entry does not show them again.
/// </summary>
public sealed class UISceneSoloMissionClaimReward : UISceneBase
{
    public const string ScreenName = "UISceneSoloMissionClaimReward";

    public UIGenericCollectReward? UIGenericCollectReward;

    private PlayerDataSpriteGetter? _playerDataSpriteGetter;
    private BoosterAdditionalDataMapContainer? _boosterContainer;
    private SolitaireUnlockFeatureSystem? _solitaireUnlockFeatureSystem;
    private BookKeepingSoloMissionData? _bookKeepingSoloMissionData;

    /// <summary>The latest spawning of the rewards, for callers that wait on it.</summary>
    public Task? CurrentSpawn { get; private set; }

    protected override Task OnUISceneInit()
    {
        _playerDataSpriteGetter = DIResolver.GetObject<PlayerDataSpriteGetter>();
        _boosterContainer = DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
        _solitaireUnlockFeatureSystem = DIResolver.GetObject<SolitaireUnlockFeatureSystem>();
        _bookKeepingSoloMissionData = DIResolver.GetObject<BookKeepingSoloMissionData>();
        UIGenericCollectReward?.Init(
            new ChestRewardLE.Dependency { Dependency1 = _playerDataSpriteGetter, Dependency2 = _boosterContainer, Dependency3 = _solitaireUnlockFeatureSystem },
            UICollectRewardScreenType.SOLO_MISSION);
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        if (UIGenericCollectReward is null)
        {
            return;
        }

        UIGenericCollectReward.ActivateUI(uiDisposables);
        CurrentSpawn = SpawnRewards(UIGenericCollectReward);
        CurrentSpawn.Forget();
    }

    private async Task SpawnRewards(UIGenericCollectReward collect)
    {
        var transactions = new PlayerTransactionDataList();
        foreach (var reward in _bookKeepingSoloMissionData?.ProcessedPendingProgressIncreaseDataRewards ?? [])
        {
            transactions.Combine(reward);
        }

        await collect.SpawnRewards(transactions.ToArray(), UICollectRewardScreenType.SOLO_MISSION);
        _bookKeepingSoloMissionData?.CompletePendingProgressIncreaseDataRewards();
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

    /// <summary>The shared collect-reward panel under the generic reward title.</summary>
    public static void Compose(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UISceneSoloMissionClaimReward>(root, RewardPopupTemplates.GenericRewardTitleTerm, out var panel);
        screen.UIGenericCollectReward = RewardPopupTemplates.CollectRewardPanel(root, panel);
    }
}
