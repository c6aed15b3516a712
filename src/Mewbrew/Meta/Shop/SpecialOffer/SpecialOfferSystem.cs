using Velmora;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>The special offers' switch, from the app configuration, and the running offers the live-ops client gave.</summary>
public sealed class SpecialOfferSystem
{
    public bool IsSpecialOfferEnabled() => AppConfigGetter.Get_IS_SPECIAL_OFFER_ENABLED();

    /// <summary>The running special offers; none offline.</summary>
    public List<LastingCreative>? CachedLastingCreatives { get; set; }

    /// <summary>Set while a load of the running offers is under way; the shop waits for it.</summary>
    public bool IsLoadingSpecialOffer { get; set; }

    /// <summary>Loads the running lasting offers through the live-ops bridge; a failed load keeps the offers held.</summary>
    public async Task TryLoadLastingCreativeToCache()
    {
        if (DIResolver.GetObject<ZVSKestrovLiveOpsManager>(silent: true) is not { } liveOps)
        {
            return;
        }

        IsLoadingSpecialOffer = true;
        try
        {
            var (list, success) = await liveOps.LoadLastingCreatives();
            if (success && list is not null)
            {
                CachedLastingCreatives = list.Where(lastingCreative => !lastingCreative.IsExpired).ToList();
            }
        }
        finally
        {
            IsLoadingSpecialOffer = false;
        }
    }
}
