namespace Mewbrew;

/// <summary>The special offers' switch, from the app configuration.</summary>
public sealed class SpecialOfferSystem
{
    public bool IsSpecialOfferEnabled() => AppConfigGetter.Get_IS_SPECIAL_OFFER_ENABLED();
}
