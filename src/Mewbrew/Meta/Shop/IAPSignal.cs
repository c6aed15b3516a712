/*
 * Static signals that link purchasing and the shop to their listeners; a reload, for example,
 * makes IAPShopController rebuild its sections.
 */
using Velmora;

namespace Mewbrew;

/// <summary>In-app purchases and the shop.</summary>
public static class IAPSignal
{
    public static readonly EventSignal showMoreBundlesSignal = new();

    /// <summary>The store product about to be bought.</summary>
    public static readonly EventSignal<Product> beginPurchaseSignal = new();
    /// <summary>
    /// IAPPurchasedSystem fires this after granting and recording the transaction, with the granted
    /// rewards in the data.
    /// </summary>
    public static readonly EventSignal<IAPResult, IAPPurchaseData> purchaseCompletedSignal = new();
    /// <summary>
    /// IAPPurchasedSystem fires this only when a popup handler is set, after that handler returns.
    /// </summary>
    public static readonly EventSignal<IAPResult, IAPPurchaseData> OnAfterSuccessProcessedIAPPurchaseSignal = new();
    public static readonly EventSignal restorePurchaseCompleteSignal = new();
    public static readonly EventSignal<bool, string> initSignal = new();
    public static readonly EventSignal iapShopReloadedSignal = new();

    static IAPSignal()
    {
        SignalRegistryReset.Register(typeof(IAPSignal));
    }
}
