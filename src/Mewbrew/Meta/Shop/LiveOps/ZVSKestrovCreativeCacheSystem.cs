/*
 * Holds one cache entry per lasting creative id, made by the first load or shown signal and shared
 * by later ones. Initialize subscribes to the signals that drive it: shown marks an entry as
 * showing, while closed and purchased clear that mark and then try to unload. Entries call back
 * through two delegates, one for a requested creative, which publishes the view action and starts
 * a grace period, and one for unloading. An unloaded entry leaves the dictionary only when it is
 * no longer alive; a scene change can empty the whole dictionary.
 */
using System.Globalization;
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// Keeps, per lasting creative, the creatives already loaded so that the café widget, the special-offer popup and the
/// shop's offer item share them; unloads what has expired once nothing shows it, and empties itself when the player
/// leaves the café for anything but a solitaire level.
/// </summary>
public sealed class ZVSKestrovCreativeCacheSystem : IInitializable, IDisposable
{
    public const string ExpiredWidgetIconWarning = "Failed to show creative icon from lasting creative {0} because it is expired";
    public const string ExpiredLastChanceMessage = "Lasting creative is expired, but popup and shop panel can still get it for the last chance";
    public const int GRACE_PERIOD_EXPIRED_LASTING_CREATIVE_MS = 1000;

    private readonly Dictionary<uint, LastingCreativeCache> _lastingCreativeCache = new();
    private readonly List<IDisposable?> _disposables = new();
    /// <summary>
    /// While true, UnloadLastingCreative returns at once, whether an entry, a close or a purchase
    /// asked for it. CleanUpCache does not look at it.
    /// </summary>
    private bool _isInGracePeriodForOpeningCreative;

    /// <summary>Each load asked for: the lasting creative, the kind and the parent container.</summary>
    public List<(LastingCreative LastingCreative, Type Kind, Transform? Parent)> LoadRequests { get; } = new();

    /// <summary>The lasting creatives unloaded because they had expired.</summary>
    public List<LastingCreative> Unloaded { get; } = new();

    public Task Initialize()
    {
        _disposables.Add(GameSignal.changeSceneBeforeSignal.Listen((origin, target, _) => OnSceneChange(origin, target)));
        _disposables.Add(ZVSKestrovLiveOpsSignals.OnCreativePopupOpenedSignal.Listen(OnShown));
        _disposables.Add(ZVSKestrovLiveOpsSignals.OnShopCreativeShownSignal.Listen(OnShown));
        _disposables.Add(ZVSKestrovLiveOpsSignals.OnCreativePopupClosedSignal.Listen(OnClosed));
        _disposables.Add(ZVSKestrovLiveOpsSignals.OnShopCreativeClosedSignal.Listen(OnClosed));
        _disposables.Add(ZVSKestrovLiveOpsSignals.OnOfferPurchasedSignal.Listen(OnPurchased));
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        foreach (var disposable in _disposables)
        {
            // The list takes nullable subscriptions, hence the null check; clearing it afterwards
            // makes a second Dispose do nothing.
            disposable?.Dispose();
        }

        _disposables.Clear();
    }

    public LastingCreativeCache? GetCache(uint id) => _lastingCreativeCache.GetValueOrDefault(id);

    /// <summary>An expired widget icon is refused with a warning; other kinds still load for the last chance.</summary>
    public async Task<LiveOpsPopupComponent?> LoadCreative<T>(LastingCreative lastingCreative, Transform? parentContainer)
        where T : ActiveCreative
    {
        ArgumentNullException.ThrowIfNull(lastingCreative);
        if (lastingCreative.IsExpired)
        {
            // The refusal comes before the request is recorded and before an entry is made, so a
            // refused icon leaves no trace in LoadRequests or the dictionary.
            if (typeof(T) == typeof(WidgetIconCreative))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, ExpiredWidgetIconWarning, lastingCreative.Id));
                return null;
            }

            Log.Info(ExpiredLastChanceMessage);
        }

        LoadRequests.Add((lastingCreative, typeof(T), parentContainer));
        var entry = GetOrCreateCache(lastingCreative);
        // An entry without a creative of kind T gives null, and nothing is loaded or attached.
        var component = entry.GetCreative<T>() is { } creative ? await creative.LoadCreative() : null;
        if (component is not null)
        {
            AttachLoadedCreativeToParent(component, parentContainer);
        }

        return component;
    }

    public void TryUnloadLastingCreativeIfExpired(LastingCreative lastingCreative)
    {
        ArgumentNullException.ThrowIfNull(lastingCreative);
        if (lastingCreative.IsExpired)
        {
            UnloadLastingCreative(lastingCreative);
        }
    }

    public LastingCreativeCache GetOrCreateCache(LastingCreative lastingCreative)
    {
        if (_lastingCreativeCache.TryGetValue(lastingCreative.Id, out var entry))
        {
            // The same id may arrive with a newer LastingCreative object, so the entry is handed
            // the latest one while keeping what it already holds.
            entry.UpdateLastingCreative(lastingCreative);
            return entry;
        }

        entry = new LastingCreativeCache(lastingCreative, OnLastingCreativeRequested, UnloadLastingCreative);
        _lastingCreativeCache[lastingCreative.Id] = entry;
        return entry;
    }

    /// <summary>Ignored during the second after an icon tap.</summary>
    public void UnloadLastingCreative(LastingCreative lastingCreative)
    {
        if (_isInGracePeriodForOpeningCreative)
        {
            return;
        }

        if (_lastingCreativeCache.TryGetValue(lastingCreative.Id, out var entry))
        {
            // Recorded before the entry decides whether it stays, so an entry still alive after
            // Unload is listed too, as is one unloaded after a purchase.
            Unloaded.Add(lastingCreative);
            entry.Unload();
            TryRemoveLastingCreativeFromCache(lastingCreative.Id, entry);
        }
    }

    /// <summary>
    /// Disposes entries without asking whether they are showing or alive, unlike the unload path.
    /// </summary>
    public void CleanUpCache()
    {
        foreach (var entry in _lastingCreativeCache.Values)
        {
            entry.Dispose();
        }

        _lastingCreativeCache.Clear();
    }

    private void TryRemoveLastingCreativeFromCache(uint id, LastingCreativeCache entry)
    {
        // An entry that is still alive keeps its place, so a later close or unload can find it and
        // try again.
        if (!entry.IsAlive())
        {
            entry.Dispose();
            _lastingCreativeCache.Remove(id);
        }
    }

    private static void AttachLoadedCreativeToParent(LiveOpsPopupComponent component, Transform? parent)
    {
        // Without a parent the component is loaded but kept inactive and detached; a later load
        // with a parent activates it there.
        component.IsActive = parent is not null;
        component.Parent = parent;
    }

    private void OnSceneChange(string origin, string target)
    {
        // Café to solitaire keeps the cache, and so does solitaire back to café; café to any other
        // scene clears it, and entering the main menu clears it from everywhere.
        if ((origin == SceneNames.CAFE && target != SceneNames.SOLITAIRE) || target == SceneNames.MAIN_MENU)
        {
            CleanUpCache();
        }
    }

    /// <summary>
    /// Creates the entry if needed, so a shown signal that comes before any load is still
    /// remembered.
    /// </summary>
    private void OnShown(LastingCreative lastingCreative) => GetOrCreateCache(lastingCreative).SetShowing(true);

    private void OnClosed(LastingCreative lastingCreative)
    {
        if (_lastingCreativeCache.TryGetValue(lastingCreative.Id, out var entry))
        {
            // The mark must be cleared before the unload below, which would otherwise meet an
            // entry still marked as showing.
            entry.SetShowing(false);
        }

        TryUnloadLastingCreativeIfExpired(lastingCreative);
    }

    private void OnPurchased(LastingCreative lastingCreative)
    {
        if (_lastingCreativeCache.TryGetValue(lastingCreative.Id, out var entry))
        {
            entry.SetShowing(false);
        }

        // Unlike a close, a purchase unloads without checking expiry.
        UnloadLastingCreative(lastingCreative);
    }

    private void OnLastingCreativeRequested(LastingCreative lastingCreative)
    {
        if (lastingCreative.IsExpired)
        {
            return;
        }

        // Runs synchronously up to its first await, so the flag is already set when the action is
        // published. An offer tapped with 300 ms left then expires without being unloaded under
        // the opening popup, as unloads are ignored until 1000 ms.
        RunGracePeriodForExpired().Forget();
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SPECIAL_OFFER, lastingCreative);
    }

    private async Task RunGracePeriodForExpired()
    {
        _isInGracePeriodForOpeningCreative = true;
        try
        {
            await FrameTask.Delay(TimeSpan.FromMilliseconds(GRACE_PERIOD_EXPIRED_LASTING_CREATIVE_MS));
        }
        finally
        {
            // In a finally block because a delay that throws would otherwise leave unloading
            // blocked.
            _isInGracePeriodForOpeningCreative = false;
        }
    }
}
