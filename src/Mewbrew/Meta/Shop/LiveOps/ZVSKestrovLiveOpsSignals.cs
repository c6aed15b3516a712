using Velmora;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>How creatives, lasting creatives and the live-ops set-up reach the rest of the game; created once, in this order.</summary>
public static class ZVSKestrovLiveOpsSignals
{
    public static readonly EventSignal<Creative> OnCreativeReceivedSignal = new();
    public static readonly EventSignal<LastingCreative> OnCreativePopupOpenedSignal = new();
    public static readonly EventSignal<LastingCreative> OnCreativePopupClosedSignal = new();
    public static readonly EventSignal<LastingCreative> OnOfferPurchasedSignal = new();
    public static readonly EventSignal<List<LastingCreative>> OnLastingCreativeLoadedSignal = new();
    public static readonly EventSignal LiveOpsSetupCompletedSignal = new();
    public static readonly EventSignal<LastingCreative> OnShopCreativeShownSignal = new();
    public static readonly EventSignal<LastingCreative> OnShopCreativeClosedSignal = new();
    public static readonly EventSignal OnLastingCreativeAvailableSignal = new();
}
