using Velmora;

namespace Mewbrew;

/// <summary>
/// A bought offer's claim screen: the generic collect window with the rewards the purchase granted (paid when it was
/// processed, so collecting only shows them). Closing returns to the place stored before the shop flow, or the café.
/// </summary>
public sealed class SpecialOfferClaimRewardState : CafeEventClaimRewardState
{
    protected override UICollectRewardScreenType ScreenType => UICollectRewardScreenType.SPECIAL_OFFER;

    protected override List<Velmora.PlayerData.IPlayerTransactionData>? Claimed => null;

    protected override void CloseWindow()
    {
        var ui = DIResolver.GetObject<BookKeepingUIData>();
        var next = ui?.PreviousStateBeforeIAPState ?? AppAction.GOTO_CAFE_INITIAL_STATE;
        ui?.PreviousStateBeforeIAPState = null;
        AppEventsManager.Publish_AppAction(next);
    }
}
