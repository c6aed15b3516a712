using Velmora.FSM;

namespace Mewbrew;

/// <summary>The UI state of a special-offer popup; the offers themselves come with the shop.</summary>
public class SpecialOfferPopupBaseState : UIBaseState
{
}
