namespace Zentrova.IAP;

/// <summary>Why the store did not initialise.</summary>
public enum InitializationFailureReason
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}
