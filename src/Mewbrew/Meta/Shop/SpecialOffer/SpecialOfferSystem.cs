using Velmora;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// The special offers' switch, from the app configuration, and the running offers the live-ops client gave, less the
/// offers bought in this session.
/// </summary>
public sealed class SpecialOfferSystem : IInitializable, IDisposable
{
    private IDisposable? _purchased;

    public Task Initialize()
    {
        _purchased?.Dispose();
        _purchased = ZVSKestrovLiveOpsSignals.OnOfferPurchasedSignal.Listen(OnOfferPurchased);
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _purchased?.Dispose();
        _purchased = null;
    }

    public bool IsSpecialOfferEnabled() => AppConfigGetter.Get_IS_SPECIAL_OFFER_ENABLED();

    /// <summary>The running special offers; none offline.</summary>
    public List<LastingCreative>? CachedLastingCreatives { get; set; }

    // Offers bought in this session: a later load never brings one back, so it cannot be bought twice.
    private readonly HashSet<uint> _purchasedThisSession = new();

    /// <summary>A bought offer leaves the running list for the rest of the session.</summary>
    public void OnOfferPurchased(LastingCreative lastingCreative)
    {
        ArgumentNullException.ThrowIfNull(lastingCreative);
        _purchasedThisSession.Add(lastingCreative.Id);
        CachedLastingCreatives?.RemoveAll(running => running.Id == lastingCreative.Id);
    }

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
                CachedLastingCreatives = list.Where(lastingCreative => !lastingCreative.IsExpired && !_purchasedThisSession.Contains(lastingCreative.Id)).ToList();
            }
        }
        finally
        {
            IsLoadingSpecialOffer = false;
        }
    }
}
