/*
 * Carries purchase results and the end of a restore to listeners through shared static signals.
 */
using Velmora;

namespace Mewbrew;

/// <summary>The store purchases' process-wide signals.</summary>
public static class IAPSignal
{
    public static readonly EventSignal<PurchaseResult, PurchaseData> purchaseCompletedSignal = new();
    public static readonly EventSignal<PurchaseResult, PurchaseData> OnAfterSuccessProcessedIAPPurchaseSignal = new();
    /// <summary>
    /// Has no arguments, so SignalUtility.GetSignal can return it for
    /// "IAPSignal.restorePurchaseCompleteSignal".
    /// </summary>
    public static readonly EventSignal restorePurchaseCompleteSignal = new();
}
