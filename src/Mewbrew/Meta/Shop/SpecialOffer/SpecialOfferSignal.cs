using Velmora;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>The special-offer popup's moments: the screen fires shown, closed and failed-shown, the popup state purchased.</summary>
public static class SpecialOfferSignal
{
    public static readonly EventSignal<LastingCreative> OnSpecialOfferShownSignal = new();
    public static readonly EventSignal<LastingCreative> OnSpecialOfferPopupClosedSignal = new();
    public static readonly EventSignal<LastingCreative> OnSpecialOfferPurchasedSignal = new();
    public static readonly EventSignal OnSpecialOfferPopupFailedShownSignal = new();
}
