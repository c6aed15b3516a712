/*
 * Reads and changes the player's booster counts and timed boosters, with the player data as the
 * store. Typed calls turn the booster into its identifier through Id; reads then go to the
 * getter's reactive dictionaries and writes to the mutator. Initialize must run first, as it
 * resolves these services, and InitializeTimers after it, as it builds the two end-time caches
 * that duration reads depend on. Activate and Deactivate add this stock to, and take it out of,
 * the combined answers of InventoryBoosterSystem.
 */
using Engine.Reactive;
using Mewbrew.Booster;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The player's booster inventory: counts of the three families and the end times of timed café and loadout boosters,
/// all keyed by the booster's identifier from the booster container. End times are mirrored in memory from
/// <see cref="InitializeTimers"/> on, so the seconds left are read without parsing.
/// </summary>
public sealed class PlayerInventorySystem : IInGameBoosterInventory, IInitializable, IActivateAble, IDeactivateAble
{
    /// <summary>
    /// Message of the exception that Use throws when more boosters are requested than are held.
    /// </summary>
    public const string NotEnoughMessage = "the decrement value > current inventory count";

    private readonly TimeProvider? _clock;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private BoosterAdditionalDataMapContainer? _boosterAdditionalDataContainer;
    private InventoryBoosterSystem? _inventoryBoosterSystem;
    private DisposableCollection _disposables = new();
    /// <summary>
    /// Both caches stay null until InitializeTimers has run. Until then SecondsLeft returns 0, so
    /// no timed booster appears to be running.
    /// </summary>
    private Dictionary<string, DateTime>? _cafeBoosterDuration;
    private Dictionary<string, DateTime>? _loadoutBoosterDuration;

    public PlayerInventorySystem()
    {
    }

    /// <param name="clock">Read for "now"; none reads the device clock the player-data mutator writes end times with.</param>
    public PlayerInventorySystem(TimeProvider? clock)
    {
        _clock = clock;
    }

    /// <summary>
    /// Read afresh on each access; code that compares several times with "now" copies it into a
    /// local first.
    /// </summary>
    private DateTime UtcNow => (_clock ?? DateTimeUtility.DeviceClock).GetUtcNow().UtcDateTime;

    /// <summary>
    /// Turns a call made before Initialize into a clear InvalidOperationException instead of a null
    /// reference.
    /// </summary>
    private PlayerDataGetter Getter => _playerDataGetter ?? throw NotInitialized();

    private PlayerDataMutator Mutator => _playerDataMutator ?? throw NotInitialized();

    public Task Initialize()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _boosterAdditionalDataContainer = DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
        _inventoryBoosterSystem = DIResolver.GetObject<InventoryBoosterSystem>();
        _disposables = new DisposableCollection();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        // Registration ignores a stock that is already listed, so this one is counted once even if
        // InventoryBoosterSystem has picked it up from the container. Before Initialize the system
        // is null and nothing happens.
        _inventoryBoosterSystem?.RegisterInGameBoosterInventory(this);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        // Affects only the combined answers; the methods of this class go on working on the player
        // data.
        _inventoryBoosterSystem?.UnregisterInGameBoosterInventory(this);
        return Task.CompletedTask;
    }

    /// <summary>Caches the running end times, drops unreadable ones from the player data and follows later writes.</summary>
    public void InitializeTimers()
    {
        // Needs Initialize to have run, or Getter throws. Each family passes its own removal
        // method, so unreadable entries are deleted from the dictionary they came from.
        _cafeBoosterDuration = StartTimers(Getter.GetReactiveProperty_CafeBoosterDurationInventory(), Mutator.RemoveKey_CafeBoosterDurationInventory);
        _loadoutBoosterDuration = StartTimers(Getter.GetReactiveProperty_LoadoutBoosterDurationInventory(), Mutator.RemoveKey_LoadoutBoosterDurationInventory);
    }

    // Café boosters.
    public void AddCafeBoosterInventoryCount(string key, int count)
    {
        // Zero and negative counts are ignored, so adding can never lower a count.
        if (count > 0)
        {
            Mutator.AddValue_CafeBoosterInventory(key, count);
        }
    }

    /// <summary>The instant harvest is held once at most.</summary>
    public void AddCafeBoosterInventoryCount(CafeBoosterType type, int count)
    {
        if (type == CafeBoosterType.INSTANT_HARVEST)
        {
            if (HaveCafeBooster(type))
            {
                return;
            }

            // A request for 5 becomes 1. Zero or a negative count passes through Math.Min
            // unchanged and is dropped by the string overload, which does not apply this cap
            // itself.
            count = Math.Min(count, 1);
        }

        AddCafeBoosterInventoryCount(Id(type), count);
    }

    public void UseCafeBooster(string key, int count) =>
        Use(Getter.GetReactiveProperty_CafeBoosterInventory(), key, count, Mutator.UseValue_CafeBoosterInventory);

    public void UseCafeBooster(CafeBoosterType type, int count) => UseCafeBooster(Id(type), count);

    public bool HaveCafeBooster(string key) => GetCafeBoosterInventoryCount(key) > 0;

    public bool HaveCafeBooster(CafeBoosterType type) => HaveCafeBooster(Id(type));

    public int GetCafeBoosterInventoryCount(string key) => Count(Getter.GetReactiveProperty_CafeBoosterInventory(), key);

    public int GetCafeBoosterInventoryCount(BoosterKey key) => GetCafeBoosterInventoryCount(Id(key));

    public void SubscribeToCafeBoosterInventoryCountChanged(CafeBoosterType type, Action<int> action, DisposableCollection disposables) =>
        SubscribeToCount(Getter.GetReactiveProperty_CafeBoosterInventory(), Id(type), action, disposables);

    public int GetCafeBoosterDuration(CafeBoosterType type, bool roundedUp) => SecondsLeft(_cafeBoosterDuration, Id(type), roundedUp);

    /// <summary>
    /// Writes only to the player data. The cached end time follows through the subscriptions made
    /// in StartTimers.
    /// </summary>
    public void SetCafeBoosterDuration(CafeBoosterType type, int seconds) => Mutator.SetCafeBoosterDurationByNumValue(Id(type), seconds);

    public void SetOrAddCafeBoosterDuration(CafeBoosterType type, int seconds) => Mutator.SetOrAddCafeBoosterDurationByNumValue(Id(type), seconds);

    /// <summary>
    /// Uses the truncated seconds, so the last fraction of a second counts as over: with 0.4 s left
    /// this is false, although the rounded-up duration still reads 1.
    /// </summary>
    public bool HaveCafeBoosterDuration(CafeBoosterType type) => GetCafeBoosterDuration(type, false) > 0;

    /// <summary>Runs the action with the new end time whenever the booster's stored end time becomes one in the future.</summary>
    public void SubscribeToCafeBoosterInventoryDurationChanged(CafeBoosterType type, Action<DateTime> action, DisposableCollection disposables)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(disposables);
        var id = Id(type);
        var endTimes = Getter.GetReactiveProperty_CafeBoosterDurationInventory();
        // Filters by identifier before parsing, so writes for other boosters cost no date parsing.
        void Report(string key, string text)
        {
            if (key == id && TryReadFutureEndTime(text, out var end))
            {
                action(end);
            }
        }

        // A first end time arrives as an add and a changed one as a replace, so both are needed.
        // An end time already stored when subscribing is not reported.
        endTimes.ObserveAdd().Subscribe(added => Report(added.Key, added.Value)).AddToDisposables(disposables);
        endTimes.ObserveReplace().Subscribe(replaced => Report(replaced.Key, replaced.NewValue)).AddToDisposables(disposables);
    }

    // In-game boosters.
    public void AddIngameBoosterInventoryCount(string key, int count)
    {
        if (count > 0)
        {
            Mutator.AddValue_IngameBoosterInventory(key, count);
        }
    }

    public void AddIngameBoosterInventoryCount(IngameBoosterType type, int count) => AddIngameBoosterInventoryCount(Id(type), count);

    public void UseIngameBooster(string key, int count) =>
        Use(Getter.GetReactiveProperty_IngameBoosterInventory(), key, count, Mutator.UseValue_IngameBoosterInventory);

    public void UseIngameBooster(IngameBoosterType type, int count) => UseIngameBooster(Id(type), count);

    public bool HaveIngameBooster(string key) => GetIngameBoosterInventoryCount(key) > 0;

    public bool HaveIngameBooster(IngameBoosterType type) => HaveIngameBooster(Id(type));

    public int GetIngameBoosterInventoryCount(string key) => Count(Getter.GetReactiveProperty_IngameBoosterInventory(), key);

    /// <summary>
    /// This overload fulfils the interface member that InventoryBoosterSystem sums over its stocks.
    /// </summary>
    public int GetIngameBoosterInventoryCount(BoosterKey type) => GetIngameBoosterInventoryCount(Id(type));

    public int GetIngameBoosterInventoryCount(IngameBoosterType type) => GetIngameBoosterInventoryCount(Id(type));

    /// <summary>The booster is found by its key in the booster container and counted under its identifier.</summary>
    public void SubscribeToIngameBoosterInventoryCountChanged(IngameBoosterType type, Action<int> action, DisposableCollection disposables)
    {
        // Before Initialize this returns without subscribing and without an exception, whereas the
        // café and loadout versions throw through Getter.
        if (_playerDataGetter is null || _boosterAdditionalDataContainer is null)
        {
            return;
        }

        SubscribeToCount(_playerDataGetter.GetReactiveProperty_IngameBoosterInventory(), Id(type), action, disposables);
    }

    // Loadout boosters.
    public void AddLoadoutBoosterInventoryCount(string key, int count)
    {
        if (count > 0)
        {
            Mutator.AddValue_LoadoutBoosterInventory(key, count);
        }
    }

    public void AddLoadoutBoosterInventoryCount(BoosterType type, int count) => AddLoadoutBoosterInventoryCount(Id(type), count);

    /// <summary>
    /// The shared Use method checks the stock against the dictionary, then calls the mutator method
    /// passed here to do the deduction.
    /// </summary>
    public void UseLoadoutBooster(string key, int count) =>
        Use(Getter.GetReactiveProperty_LoadoutBoosterInventory(), key, count, Mutator.UseValue_LoadoutBoosterInventory);

    public void UseLoadoutBooster(BoosterType type, int count) => UseLoadoutBooster(Id(type), count);

    public bool HaveLoadoutBooster(string key) => GetLoadoutBoosterInventoryCount(key) > 0;

    public bool HaveLoadoutBooster(BoosterType type) => HaveLoadoutBooster(Id(type));

    public int GetLoadoutBoosterInventoryCount(string key) => Count(Getter.GetReactiveProperty_LoadoutBoosterInventory(), key);

    public int GetLoadoutBoosterInventoryCount(BoosterKey key) => GetLoadoutBoosterInventoryCount(Id(key));

    public void SubscribeToLoadoutBoosterInventoryCountChanged(BoosterType type, Action<int> action, DisposableCollection disposables) =>
        SubscribeToCount(Getter.GetReactiveProperty_LoadoutBoosterInventory(), Id(type), action, disposables);

    public int GetLoadoutBoosterDuration(BoosterType type, bool roundedUp) => SecondsLeft(_loadoutBoosterDuration, Id(type), roundedUp);

    /// <summary>A booster still locked for the player is granted as one counted booster instead.</summary>
    public void SetLoadoutBoosterDuration(BoosterType type, int seconds) => Mutator.SetLoadoutBoosterDurationByNumValue(Id(type), seconds);

    public void SetOrAddLoadoutBoosterDuration(BoosterType type, int seconds) => Mutator.SetOrAddLoadoutBoosterDurationByNumValue(Id(type), seconds);

    /// <summary>
    /// Truncates like the café check, so it turns false once less than a whole second is left.
    /// </summary>
    public bool HaveLoadoutBoosterDuration(BoosterType type) => GetLoadoutBoosterDuration(type, false) > 0;

    /// <summary>The booster's identifier: its table row's, else (no row yet) the booster list's.</summary>
    private string Id(BoosterKey key)
    {
        var container = _boosterAdditionalDataContainer ?? throw NotInitialized();
        // The café, in-game and loadout enum types all convert implicitly to BoosterKey, which
        // lets one lookup serve the three families.
        var model = container.GetBooster.ByType(key);
        // Falls back to the name only when the row or its identifier is null; an empty identifier
        // is used as it is. The result keys both counts and end times, so changing it makes stored
        // entries unreachable.
        return model.AdditionalData?.BoosterID ?? model.BoosterName;
    }

    /// <summary>
    /// A booster with no entry counts as 0, so callers need not tell "never owned" from "used up".
    /// </summary>
    private static int Count(ReactiveDictionary<string, int> counts, string key) => counts.TryGetValue(key, out var count) ? count : 0;

    private static void Use(ReactiveDictionary<string, int> counts, string key, int count, Action<string, int> use)
    {
        if (count <= 0)
        {
            return;
        }

        // Checked before anything is written, so a refused request leaves the count as it was.
        // With 2 held, using 2 passes and using 3 throws.
        if (Count(counts, key) < count)
        {
            throw new InvalidOperationException(NotEnoughMessage);
        }

        use(key, count);
    }

    private static void SubscribeToCount(ReactiveDictionary<string, int> counts, string id, Action<int> action, DisposableCollection disposables)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(disposables);
        // Reports the new total, not the difference: going from 3 to 5 passes 5. The current count
        // is not sent on subscribing, and a removed key triggers neither subscription.
        counts.ObserveAdd().Where(added => added.Key == id).Subscribe(added => action(added.Value)).AddToDisposables(disposables);
        counts.ObserveReplace().Where(replaced => replaced.Key == id).Subscribe(replaced => action(replaced.NewValue)).AddToDisposables(disposables);
    }

    /// <summary>Whole seconds to the cached end time, negative once it has passed; 0 when none is cached.</summary>
    private int SecondsLeft(Dictionary<string, DateTime>? cache, string id, bool roundedUp)
    {
        // Entries are not taken out of the cache when their time passes, which is why an expired
        // booster gives a negative result and not 0.
        if (cache is null || !cache.TryGetValue(id, out var end))
        {
            return 0;
        }

        // With 90.4 s left this gives 91 rounded up and 90 otherwise. At 1.5 s past the end both
        // give -1, since the ceiling and the cast each move towards zero there.
        var seconds = (float)(end - UtcNow).TotalSeconds;
        return roundedUp ? (int)MathF.Ceiling(seconds) : (int)seconds;
    }

    private bool TryReadFutureEndTime(string? text, out DateTime end)
    {
        // One reading of the clock serves both the parse and the comparison. An end time equal to
        // now is not in the future, and callers use the out value only when the result is true.
        var now = UtcNow;
        end = now;
        return DateTimeUtility.TryParseFromFormattedString(text, now, ref end) && end > now;
    }

    private Dictionary<string, DateTime> StartTimers(ReactiveDictionary<string, string> endTimes, Action<string> remove)
    {
        var cache = new Dictionary<string, DateTime>(StringComparer.Ordinal);
        var unreadable = new List<string>();
        // One "now" for the whole loop judges all entries against the same instant.
        var now = UtcNow;
        foreach (var (id, text) in endTimes)
        {
            var end = now;
            // Sorts entries three ways. With now at 12:00, an end at 12:05 is cached, one at 11:55
            // is skipped but stays in the player data, and text that cannot be parsed is marked
            // for removal.
            if (!DateTimeUtility.TryParseFromFormattedString(text, now, ref end))
            {
                unreadable.Add(id);
            }
            else if (end > now)
            {
                cache[id] = end;
            }
        }

        // Removal waits until the loop is over so that the dictionary is not changed while it is
        // being enumerated.
        unreadable.ForEach(remove);
        void Follow(string id, string text)
        {
            // Only a readable end time later than now is written to the cache.
            if (TryReadFutureEndTime(text, out var end))
            {
                cache[id] = end;
            }
        }

        endTimes.ObserveAdd().Subscribe(added => Follow(added.Key, added.Value)).AddToDisposables(_disposables);
        endTimes.ObserveReplace().Subscribe(replaced => Follow(replaced.Key, replaced.NewValue)).AddToDisposables(_disposables);
        // The same dictionary that Follow writes to, so later changes show up in the caller's
        // field without another assignment.
        return cache;
    }

    private static InvalidOperationException NotInitialized() => new(nameof(PlayerInventorySystem) + " is not initialised");
}
