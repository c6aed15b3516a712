namespace Mewbrew;

/// <summary>The special offers' switch, from the app configuration, and the running offers the live-ops client gave.</summary>
public sealed class SpecialOfferSystem
{
    public bool IsSpecialOfferEnabled() => AppConfigGetter.Get_IS_SPECIAL_OFFER_ENABLED();

    /// <summary>The running special offers; none offline.</summary>
    public List<LastingCreative>? CachedLastingCreatives { get; set; }

    /// <summary>Loads the lasting offer's creative into the cache; offline there is none.</summary>
    public Task TryLoadLastingCreativeToCache() => Task.CompletedTask;
}
