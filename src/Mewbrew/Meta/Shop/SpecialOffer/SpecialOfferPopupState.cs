namespace Mewbrew;

/// <summary>The café's special-offer popup: a bought offer's rewards show in its own claim screen.</summary>
public sealed class SpecialOfferPopupState : SpecialOfferPopupBaseState
{
    protected override AppAction RewardCollectionStateAction => AppAction.GOTO_SPECIAL_OFFER_REWARD_COLLECTION_STATE;
}
