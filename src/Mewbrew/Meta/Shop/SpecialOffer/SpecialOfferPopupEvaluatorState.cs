namespace Mewbrew;

/// <summary>
/// Makes sure that the game server and the purchase service are up before an offer's popup opens; otherwise the
/// offer's not-available screen shows.
/// </summary>
public sealed class SpecialOfferPopupEvaluatorState : StoreReadinessEvaluatorState
{
    protected override AppAction NotAvailableAction => AppAction.GOTO_SPECIAL_OFFER_NOT_AVAILABLE_STATE;
}
