namespace Zentrova.IAP;

/// <summary>A listener's answer to a reported transaction: closed now, or left open until confirmed.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
