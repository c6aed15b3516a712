using Engine.Core;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The rewards of the milestones the last gains completed, merged per kind, in the shared collect-reward panel. They were
/// paid when claimed; once they are laid out they leave the book-keeping, so the café entry does not show them again.
/// </summary>
public sealed class UISceneSoloMissionClaimReward : UISceneCollectRewardBase
{
    public const string ScreenName = "UISceneSoloMissionClaimReward";

    private BookKeepingSoloMissionData? _bookKeepingSoloMissionData;

    protected override UICollectRewardScreenType ScreenType => UICollectRewardScreenType.SOLO_MISSION;

    protected override void ResolveDependencies() => _bookKeepingSoloMissionData = DIResolver.GetObject<BookKeepingSoloMissionData>();

    protected override async Task SpawnRewards(UIGenericCollectReward collect)
    {
        var transactions = new PlayerTransactionDataList();
        foreach (var reward in _bookKeepingSoloMissionData?.ProcessedPendingProgressIncreaseDataRewards ?? [])
        {
            transactions.Combine(reward);
        }

        await collect.SpawnRewards(transactions.ToArray(), ScreenType);
        _bookKeepingSoloMissionData?.CompletePendingProgressIncreaseDataRewards();
    }

    /// <summary>The shared collect-reward panel under the generic reward title.</summary>
    public static void Compose(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UISceneSoloMissionClaimReward>(root, RewardPopupTemplates.GenericRewardTitleTerm, out var panel);
        screen.UIGenericCollectReward = RewardPopupTemplates.CollectRewardPanel(root, panel);
    }
}
