namespace Mewbrew;

/// <summary>
/// The bought starter pack's claim screen: the generic collect window with the rewards the purchase granted (the popup
/// state hands them over); they were paid when the purchase was processed, so collecting only shows them.
/// </summary>
public sealed class StarterPackClaimRewardState : CafeEventClaimRewardState
{
    protected override UICollectRewardScreenType ScreenType => UICollectRewardScreenType.STARTER_PACK;

    protected override List<Velmora.PlayerData.IPlayerTransactionData>? Claimed => null;
}
