using Engine.Tasks;
using Velmora;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// The running special offers (the lasting creatives whose popup is an offer), the offers received but not yet shown,
/// the automatic popups since café entry, and the popup's shown, closed and purchased moments relayed to the creative
/// cache. An offer bought in this session never comes back, even when a failed load rebuilds the list from an
/// earlier one.
/// </summary>
public sealed class SpecialOfferSystem : IInitializable, IDisposable
{
    public const float TIMEOUT_LOAD_LASTING_CREATIVES_IN_SECONDS = 3f;

    private readonly List<IDisposable?> _disposables = new();
    private readonly HashSet<uint> _purchasedThisSession = new();
    private BookKeepingSpecialOfferData _bookKeeping = new();
    private bool _canRefreshLastingCreativesAfterPurchased;

    /// <summary>Whether café entry pops an offer up by itself; scripted runs hold it until their hub, so it covers no taps.</summary>
    public static bool PopsUpAtCafeEntry
    {
        get => HubPopupSwitches.Current.SpecialOfferAtCafeEntry;
        set => HubPopupSwitches.Current.SpecialOfferAtCafeEntry = value;
    }

    /// <summary>Set while a load of the running offers is under way; the shop waits for it.</summary>
    public bool IsLoadingSpecialOffer { get; set; }

    /// <summary>The running special offers; none offline.</summary>
    public List<LastingCreative>? CachedLastingCreatives
    {
        get => _bookKeeping.CachedLastingCreatives;
        set => _bookKeeping.CachedLastingCreatives = value;
    }

    public Task Initialize()
    {
        Dispose();
        _bookKeeping = DIResolver.GetObject<BookKeepingSpecialOfferData>() ?? _bookKeeping;
        _bookKeeping.CurrentAutoShowSpecialOfferCount = 0;
        _disposables.Add(ZVSKestrovLiveOpsSignals.OnCreativeReceivedSignal.Listen(OnCreativeReceived));
        _disposables.Add(ZVSKestrovLiveOpsSignals.OnLastingCreativeAvailableSignal.Listen(OnLastingCreativesAvailable));
        _disposables.Add(ZVSKestrovLiveOpsSignals.OnOfferPurchasedSignal.Listen(OnOfferPurchased));
        _disposables.Add(SpecialOfferSignal.OnSpecialOfferShownSignal.Listen(OnShown));
        _disposables.Add(SpecialOfferSignal.OnSpecialOfferPopupClosedSignal.Listen(OnClosed));
        _disposables.Add(SpecialOfferSignal.OnSpecialOfferPurchasedSignal.Listen(OnPurchased));
        _disposables.Add(GameSignal.changeSceneAfterSignal.Listen((origin, target, _) => OnSceneChanged(origin, target)));
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        foreach (var disposable in _disposables)
        {
            disposable?.Dispose();
        }

        _disposables.Clear();
    }

    public bool IsSpecialOfferEnabled() => AppConfigGetter.Get_IS_SPECIAL_OFFER_ENABLED();

    public bool CanShowAutoPopupSpecialOffer() =>
        PopsUpAtCafeEntry && _bookKeeping.CurrentAutoShowSpecialOfferCount < AppConfigGetter.Get_MAX_AUTO_SHOW_SPECIAL_OFFER_PER_LOAD_CAFE();

    /// <summary>The first queued offer that is running; a queued id without a running offer is skipped and stays queued.</summary>
    public LastingCreative? GetFirstOfferLastingCreativeToBeShown()
    {
        if (_bookKeeping.ToBeShownCreativeOfferIds.Count == 0 || CachedLastingCreatives is not { Count: > 0 } running)
        {
            return null;
        }

        foreach (var id in _bookKeeping.ToBeShownCreativeOfferIds)
        {
            if (running.FirstOrDefault(offer => offer.Creative is { } popup && (uint)popup.Id == id) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    public bool HasAnySpecialOfferToBeShown() => GetFirstOfferLastingCreativeToBeShown() is not null;

    public List<LastingCreative>? GetAllAvailableOfferLastingCreatives() => CachedLastingCreatives;

    public List<LastingCreative>? GetRunningLastingCreatives() => CachedLastingCreatives?.Where(offer => !offer.IsExpired).ToList();

    /// <summary>A bought offer leaves the running list for the rest of the session.</summary>
    public void OnOfferPurchased(LastingCreative lastingCreative)
    {
        ArgumentNullException.ThrowIfNull(lastingCreative);
        _purchasedThisSession.Add(lastingCreative.Id);
        CachedLastingCreatives?.RemoveAll(running => running.Id == lastingCreative.Id);
    }

    /// <summary>
    /// Rebuilds the running offers from the live-ops client's last successful load, unless the load timed out; a load
    /// asked for while one runs returns at once.
    /// </summary>
    public async Task TryLoadLastingCreativeToCache()
    {
        if (IsLoadingSpecialOffer || DIResolver.GetObject<ZVSKestrovLiveOpsManager>() is not { } liveOps)
        {
            return;
        }

        IsLoadingSpecialOffer = true;
        try
        {
            var load = liveOps.LoadLastingCreatives();
            var until = Engine.Timing.Time.RealtimeSinceStartupAsDouble + TIMEOUT_LOAD_LASTING_CREATIVES_IN_SECONDS;
            await FrameTask.WaitUntil(() => load.IsCompleted || Engine.Timing.Time.RealtimeSinceStartupAsDouble >= until);
            if (!load.IsCompleted)
            {
                load.Forget(nameof(SpecialOfferSystem));
                return;
            }

            CachedLastingCreatives = liveOps.GetCachedLastingCreatives() is { Count: > 0 } cached
                ? cached.Where(offer => offer.IsAnAvailableSpecialOffer() && !_purchasedThisSession.Contains(offer.Id)).ToList()
                : null;
        }
        finally
        {
            IsLoadingSpecialOffer = false;
        }
    }

    private void OnCreativeReceived(Creative creative)
    {
        var id = (uint)creative.Id;
        if (!_bookKeeping.ToBeShownCreativeOfferIds.Contains(id))
        {
            _bookKeeping.ToBeShownCreativeOfferIds.Add(id);
        }
    }

    private void OnShown(LastingCreative lastingCreative)
    {
        _canRefreshLastingCreativesAfterPurchased = false;
        ZVSKestrovLiveOpsSignals.OnCreativePopupOpenedSignal.Fire(lastingCreative);
        _bookKeeping.ToBeShownCreativeOfferIds.Remove(lastingCreative.Id);
    }

    private static void OnClosed(LastingCreative lastingCreative) => ZVSKestrovLiveOpsSignals.OnCreativePopupClosedSignal.Fire(lastingCreative);

    private void OnPurchased(LastingCreative lastingCreative)
    {
        CachedLastingCreatives?.RemoveAll(running => running.Id == lastingCreative.Id);
        ZVSKestrovLiveOpsSignals.OnOfferPurchasedSignal.Fire(lastingCreative);
        _canRefreshLastingCreativesAfterPurchased = true;
    }

    /// <summary>
    /// After a purchase, the platform's next notice of new models refreshes the list once. A choice: a notice that comes
    /// while nothing was ever loaded (the café entry asked before the models were there) loads too, when offers are on.
    /// </summary>
    private void OnLastingCreativesAvailable()
    {
        var neverLoaded = CachedLastingCreatives is null && DIResolver.GetObject<OnlineFeatureAvailability>()?.IsSpecialOfferAvailable() == true;
        if (!_canRefreshLastingCreativesAfterPurchased && !neverLoaded)
        {
            return;
        }

        _canRefreshLastingCreativesAfterPurchased = false;
        TryLoadLastingCreativeToCache().Forget(nameof(SpecialOfferSystem));
    }

    private void OnSceneChanged(string origin, string target)
    {
        if (origin == SceneNames.CAFE)
        {
            _bookKeeping.CurrentAutoShowSpecialOfferCount = 0;
        }

        if (target == SceneNames.MAIN_MENU)
        {
            _bookKeeping.ResetSpecialOfferData();
        }
    }
}
