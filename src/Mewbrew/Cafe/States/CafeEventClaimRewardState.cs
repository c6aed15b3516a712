using Engine.StateMachines;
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
