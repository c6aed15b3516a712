using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The solo mission's milestone rewards earned in the last games.</summary>
public sealed class CafeSoloMissionClaimRewardState : CafeEventClaimRewardState
{
    protected override UICollectRewardScreenType ScreenType => UICollectRewardScreenType.SOLO_MISSION;

    protected override List<IPlayerTransactionData>? Claimed =>
        DIResolver.GetObject<BookKeepingSoloMissionData>()?.ProcessedPendingProgressIncreaseDataRewards;

    /// <summary>Once handed to the window the rewards are shown, so the café entry does not open it for them again.</summary>
    protected override void OnEnter()
    {
        base.OnEnter();
        DIResolver.GetObject<BookKeepingSoloMissionData>()?.CompletePendingProgressIncreaseDataRewards();
    }
}
