namespace Mewbrew;

/// <summary>The grace period's switch and price table from the app config.</summary>
public sealed class MewbrewGracePeriodConfigProvider : IGracePeriodConfigProvider
{
    public bool IsGracePeriodEnabled() => AppConfigGetter.Get_IS_DDA_POST_PURCHASE_ENABLED();

    public GracePeriodConfig[]? GetGracePeriodConfig() => AppConfigGetter.Get_DDA_PURCHASE_CONFIG<DDAPostPurchaseConfig>()?.GracePeriodPurchaseRange;
}
