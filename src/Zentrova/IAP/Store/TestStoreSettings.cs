namespace Zentrova.IAP;

/// <summary>The test store's settings; the receipt key is held in memory only, never logged or written out.</summary>
public sealed class TestStoreSettings
{
    public const string ResourceName = "TestStoreSettings";

    /// <summary>The development default: the test store charges nothing, so its key guards no money. The back-end has the same default.</summary>
    public const string DefaultReceiptKey = "mewbrew-test-store-development-receipt-key";

    public string ReceiptKey { get; set; } = DefaultReceiptKey;

    public override string ToString() => nameof(TestStoreSettings);
}
