namespace Zentrova.LiveOps;

/// <summary>A payment went through: its price in US dollars, the shop section it was bought from and the store transaction.</summary>
public sealed class PaymentSuccessTrigger(float price, string section, string transactionId) : ILiveOpsTrigger
{
    public const string TriggerName = "payment_success";

    public string Name => TriggerName;

    public Dictionary<string, object?>? Arguments { get; } = new(StringComparer.Ordinal)
    {
        ["price"] = price,
        ["section"] = section,
        ["transaction_id"] = transactionId,
    };
}
