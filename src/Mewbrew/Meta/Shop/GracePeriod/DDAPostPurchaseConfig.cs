namespace Mewbrew;

/// <summary>The app config's post-purchase record; only its price table is read.</summary>
public sealed class DDAPostPurchaseConfig
{
    public float BuyerBenefitELP { get; set; }

    public float BuyerBenefitDP { get; set; }

    public float BuyerBenefitLevel { get; set; }

    public GracePeriodConfig[]? GracePeriodPurchaseRange { get; set; }
}
