using Velmora;

namespace Mewbrew;

/// <summary>
/// Makes sure that the game server and the purchase service are up before an offer's popup opens; otherwise the
/// offer's not-available screen shows.
/// </summary>
public sealed class SpecialOfferPopupEvaluatorState : StoreReadinessEvaluatorState
{
    private SpecialOfferSystem? _specialOfferPopup;

    /// <summary>The offers' system whose popup this state opens.</summary>
    public SpecialOfferSystem? SpecialOfferPopup => _specialOfferPopup;

    protected override AppAction NotAvailableAction => AppAction.GOTO_SPECIAL_OFFER_NOT_AVAILABLE_STATE;

    protected override void OnInit()
    {
        base.OnInit();
        _specialOfferPopup = DIResolver.GetObject<SpecialOfferSystem>();
    }
}
