namespace Mewbrew;

/// <summary>The special offers' switch, from the app configuration.</summary>
public sealed class SpecialOfferSystem
{
    public bool IsSpecialOfferEnabled() => AppConfigGetter.Get_IS_SPECIAL_OFFER_ENABLED();

    /// <summary>Loads the lasting offer's creative into the cache; offline there is none.</summary>
    public Task TryLoadLastingCreativeToCache() => Task.CompletedTask;
}
