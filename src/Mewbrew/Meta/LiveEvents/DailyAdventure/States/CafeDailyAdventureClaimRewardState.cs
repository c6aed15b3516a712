using Engine.StateMachines;
using Velmora.PlayerData;

namespace Mewbrew;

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
