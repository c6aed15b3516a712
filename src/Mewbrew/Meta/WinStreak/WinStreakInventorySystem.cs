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
    private InventoryBoosterSystem? _inventoryBoosterSystem;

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

    public void AddIngameBoosterInventoryCount(IngameBoosterType type, int count)
    {
        if (count > 0)
        {
            Stock(type).Value += count;
        }
    }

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

        stock.Value -= count;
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
