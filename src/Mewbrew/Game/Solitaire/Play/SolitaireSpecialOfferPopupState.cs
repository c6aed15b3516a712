namespace Mewbrew;

/// <summary>The special-offer popup as the solitaire scene opens it.</summary>
public sealed class SolitaireSpecialOfferPopupState : SpecialOfferPopupBaseState
{
}
