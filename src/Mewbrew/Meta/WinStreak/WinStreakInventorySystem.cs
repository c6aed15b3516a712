using Mewbrew.Booster;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The in-game boosters a win-streak event lends as perks, kept in the win-streak bookkeeping's map for the level. While
/// active it is one of the stocks the in-game booster registry counts.
/// </summary>
public sealed class WinStreakInventorySystem : IInGameBoosterInventory, IInitializable, IActivateAble, IDeactivateAble
{
    public const string NotEnoughMessage = "the decrement value > current inventory count";

    private InventoryBoosterSystem? _inventoryBoosterSystem;
    private BookKeepingWinStreak? _bookKeeping;

    public WinStreakInventorySystem()
    {
    }

    public WinStreakInventorySystem(BookKeepingWinStreak bookKeeping) => _bookKeeping = bookKeeping;

    public Task Initialize()
    {
        _inventoryBoosterSystem = DIResolver.GetObject<InventoryBoosterSystem>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        _inventoryBoosterSystem?.RegisterInGameBoosterInventory(this);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _inventoryBoosterSystem?.UnregisterInGameBoosterInventory(this);
        return Task.CompletedTask;
    }

    // Without a bound bookkeeping (a stock on its own) the map is this stock's own.
    private BookKeepingWinStreak BookKeeping => _bookKeeping ??= DIResolver.GetObject<BookKeepingWinStreak>() ?? new BookKeepingWinStreak();

    /// <summary>Gives uses back (an undone take): the usage count drops when it holds as many, the free count rises.</summary>
    public void AddIngameBoosterInventoryCount(IngameBoosterType type, int count)
    {
        if (count > 0)
        {
            BookKeeping.DeductPerkUsage(type.ToString(), count);
            BookKeeping.AddPerkInGameBooster(type, count);
        }
    }

    /// <summary>Sets the level's free count of the booster and announces it.</summary>
    public void SetPerkInGameBooster(BoosterKey key, int value)
    {
        BookKeeping.SetPerkInGameBooster(key, value);
        WinStreakSignal.WinStreakPerkInGameBoosterInventoryAmountUpdatedSignal.Fire(key, value);
    }

    /// <summary>Spends free uses of a booster the level holds an entry for, counting them as perk uses; false without an entry.</summary>
    public bool TryUsePerkInGameBooster(IngameBoosterType type, int value)
    {
        if (!BookKeeping.TryUsePerkInGameBooster(type, value))
        {
            return false;
        }

        BookKeeping.StorePerkUsage(type.ToString(), value);
        WinStreakSignal.WinStreakPerkInGameBoosterInventoryAmountUpdatedSignal.Fire(type, -value);
        return true;
    }

    public void ClearAllPerks() => BookKeeping.ClearAllPerks();

    /// <summary>Uses one free use, whatever the count asked; more than is left is refused.</summary>
    public void UseIngameBooster(IngameBoosterType type, int count)
    {
        if (count <= 0)
        {
            return;
        }

        if (BookKeeping.GetPerkInGameBoosterCount(type) < count)
        {
            throw new InvalidOperationException(NotEnoughMessage);
        }

        TryUsePerkInGameBooster(type, 1);
    }

    public bool HaveIngameBooster(IngameBoosterType type) => BookKeeping.HavePerkInGameBooster(type);

    public int GetIngameBoosterInventoryCount(BoosterKey type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return BookKeeping.GetPerkInGameBoosterCount(type);
    }

    /// <summary>
    /// Hands the booster's new free count to <paramref name="action"/> whenever its entry is added or replaced, and 0
    /// when the map is emptied for the next level, so a button never keeps a count the level no longer holds.
    /// </summary>
    public void SubscribeToIngameBoosterInventoryCountChanged(IngameBoosterType type, Action<int> action, DisposableCollection disposables)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(disposables);
        BoosterKey key = type;
        var map = BookKeeping.PerkInGameBoosterInventoryDictionary;
        map.ObserveAdd().Where(change => change.Key == key).Subscribe(change => action(change.Value)).AddToDisposables(disposables);
        map.ObserveReplace().Where(change => change.Key == key).Subscribe(change => action(change.NewValue)).AddToDisposables(disposables);
        map.ObserveReset().Subscribe(_ => action(0)).AddToDisposables(disposables);
    }
}
