using Velmora.FSM;

namespace Mewbrew;

/// <summary>A gem purchase that went through: a plain state showing its screens; the back key goes back.</summary>
public class CafeGemPurchaseSuccessState : UIBaseState
{
}
