using Engine.StateMachines;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// An event's claimed rewards shown by the generic collect-reward window over the hub. The rewards were granted when they
/// were claimed; the window only shows them collected.
/// </summary>
public abstract class CafeEventClaimRewardState : GenericCollectRewardBaseState
{
    protected CafeEventClaimRewardState()
    {
        activeUIstring = [new GraphParameter<string>(RewardPopupTemplates.GenericRewardCollectionScreenName)];
    }

    protected abstract UICollectRewardScreenType ScreenType { get; }

    /// <summary>What the event just claimed, when nobody handed the window its rewards already.</summary>
    protected abstract List<IPlayerTransactionData>? Claimed { get; }

    protected override void OnEnter()
    {
        if (BookKeepingUIData is { } book && book.UIGenericRewardCollection_rewards is not { Count: > 0 } && Claimed is { Count: > 0 } claimed)
        {
            book.SetUIGenericCollectionRewards(claimed, ScreenType);
        }

        base.OnEnter();
    }
}

/// <summary>A daily-adventure milestone's rewards, with the event's completed banner over them once its mission is done.</summary>
public sealed class CafeDailyAdventureClaimRewardState : CafeEventClaimRewardState
{
    public CafeDailyAdventureClaimRewardState()
    {
        activeUIstring = [new GraphParameter<string>(RewardPopupTemplates.GenericRewardCollectionScreenName), new GraphParameter<string>(UIDailyAdventureClaimReward.ScreenName)];
    }

    protected override UICollectRewardScreenType ScreenType => UICollectRewardScreenType.DAILY_ADVENTURE;

    protected override List<IPlayerTransactionData>? Claimed => BookKeepingUIData?.DailyAdventure_ClaimedRewards;
}

/// <summary>The solo mission's milestone rewards earned in the last games.</summary>
public sealed class CafeSoloMissionClaimRewardState : CafeEventClaimRewardState
{
    protected override UICollectRewardScreenType ScreenType => UICollectRewardScreenType.SOLO_MISSION;

    protected override List<IPlayerTransactionData>? Claimed =>
        DIResolver.GetObject<BookKeepingSoloMissionData>(silent: true)?.ProcessedPendingProgressIncreaseDataRewards;

    /// <summary>Once handed to the window the rewards are shown, so the café entry does not open it for them again.</summary>
    protected override void OnEnter()
    {
        base.OnEnter();
        DIResolver.GetObject<BookKeepingSoloMissionData>(silent: true)?.CompletePendingProgressIncreaseDataRewards();
    }
}
