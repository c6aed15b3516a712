/*
 * Forwards its queries to AppConfigGetter and keeps no copy, so StarterPackConfigCacheSystem is
 * what holds a pack steady during a session; that class and StarterPackSystem create this source
 * themselves when the container resolves none.
 */
namespace Mewbrew;

/// <summary>The starter pack's settings read from the app configuration at each call.</summary>
public sealed class AppConfigStarterPackConfigSource : IStarterPackConfigSource
{
    public bool IsFeatureEnabled() => AppConfigGetter.Get_IS_STARTER_PACK_ENABLED();

    public bool IsFeatureAvailableForPayer() => AppConfigGetter.Get_IS_STARTER_PACK_ENABLED_FOR_PAYER();

    public LogicalExpressionCondition? GetUnlockCondition() => AppConfigGetter.Get_STARTER_PACK_UNLOCK_REQUIREMENT<LogicalExpressionCondition>();

    /// <summary>
    /// A null title key or product id becomes an empty string, but the numbers pass through
    /// unchecked: an id of 0 still yields a config, which CanStartCurrentStarterPack later refuses.
    /// </summary>
    public StarterPackConfig GetStarterPackConfig() => new()
    {
        StarterPackID = AppConfigGetter.Get_STARTER_PACK_ID(),
        StarterPackTitleKey = AppConfigGetter.Get_STARTER_PACK_TITLE_KEY() ?? string.Empty,
        StarterPackDiscountNumberPercentage = AppConfigGetter.Get_STARTER_PACK_DISCOUNT_NUMBER(),
        StarterPackDurationInSeconds = AppConfigGetter.Get_STARTER_PACK_DURATION_IN_SECONDS(),
        StarterPackIAPProductID = AppConfigGetter.Get_STARTER_PACK_IAP_PRODUCT_ID() ?? string.Empty,
    };
}
