using Mewbrew.Booster;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The in-game boosters a win-streak event lends as perks, held in memory for the event's run. While active it is one
/// of the stocks the in-game booster registry counts.
/// </summary>
public sealed class WinStreakInventorySystem : IInGameBoosterInventory, IInitializable, IActivateAble, IDeactivateAble
{
    public const string NotEnoughMessage = "the decrement value > current inventory count";

    private readonly Dictionary<IngameBoosterType, ReactiveProperty<int>> _perks = new();

    // The boosters this level was given; the stocks themselves stay so that subscriptions outlive a level.
    private readonly HashSet<IngameBoosterType> _given = new();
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

    /// <summary>Gives uses back (an undone take): the usage count drops when it holds as many, the free count rises.</summary>
    public void AddIngameBoosterInventoryCount(IngameBoosterType type, int count)
    {
        if (count > 0)
        {
            BookKeeping?.DeductPerkUsage(type.ToString(), count);
            Stock(type).Value += count;
        }
    }

    /// <summary>Sets the level's free count of the booster and announces it.</summary>
    public void SetPerkInGameBooster(IngameBoosterType type, int value)
    {
        _given.Add(type);
        Stock(type).Value = value;
        WinStreakSignal.WinStreakPerkInGameBoosterInventoryAmountUpdatedSignal.Fire(type, value);
    }

    /// <summary>Spends free uses of a booster the level holds an entry for, counting them as perk uses; false without an entry.</summary>
    public bool TryUsePerkInGameBooster(IngameBoosterType type, int value)
    {
        if (!_given.Contains(type) || !_perks.TryGetValue(type, out var stock))
        {
            return false;
        }

        stock.Value -= value;
        BookKeeping?.StorePerkUsage(type.ToString(), value);

        WinStreakSignal.WinStreakPerkInGameBoosterInventoryAmountUpdatedSignal.Fire(type, -value);
        return true;
    }

    public void ClearAllPerks()
    {
        _given.Clear();
        foreach (var stock in _perks.Values)
        {
            stock.Value = 0;
        }
    }

    private BookKeepingWinStreak? BookKeeping => _bookKeeping ??= DIResolver.GetObject<BookKeepingWinStreak>();

    public void UseIngameBooster(IngameBoosterType type, int count)
    {
        if (count <= 0)
        {
            return;
        }

        var stock = Stock(type);
        if (stock.Value < count)
        {
            throw new InvalidOperationException(NotEnoughMessage);
        }

        // A perk the level was given counts as a perk use, one per use.
        if (!TryUsePerkInGameBooster(type, 1))
        {
            stock.Value -= count;
        }
    }

    public bool HaveIngameBooster(IngameBoosterType type) => _perks.TryGetValue(type, out var stock) && stock.Value > 0;

    public int GetIngameBoosterInventoryCount(BoosterKey type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return _perks.Where(entry => (BoosterKey)entry.Key == type).Sum(entry => entry.Value.Value);
    }

    public void SubscribeToIngameBoosterInventoryCountChanged(IngameBoosterType type, Action<int> action, DisposableCollection disposables)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(disposables);
        Stock(type).Skip(1).Subscribe(action).AddToDisposables(disposables);
    }

    private ReactiveProperty<int> Stock(IngameBoosterType type)
    {
        if (!_perks.TryGetValue(type, out var stock))
        {
            stock = new ReactiveProperty<int>(0);
            _perks[type] = stock;
        }

        return stock;
    }
}
