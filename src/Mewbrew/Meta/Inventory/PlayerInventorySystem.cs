using Mewbrew.Booster;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The player's booster inventory. Here: in-game booster counts (read, use, add), the café booster counts
/// the play scene reads, and a handler called whenever an in-game booster's count entry is first added or replaced.</summary>
public sealed class PlayerInventorySystem : IInitializable
{
    private PlayerDataGetter? _getter;
    private BoosterAdditionalDataMapContainer? _boosters;
    private PlayerDataMutator? _mutator;

    public Task Initialize()
    {
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _boosters = DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        return Task.CompletedTask;
    }

    /// <summary>The booster is found by its key in the booster container and counted under its identifier.</summary>
    public void SubscribeToIngameBoosterInventoryCountChanged(IngameBoosterType type, Action<int> handler, DisposableCollection disposables)
    {
        ArgumentNullException.ThrowIfNull(handler);
        ArgumentNullException.ThrowIfNull(disposables);
        if (_getter is null || _boosters is null)
        {
            return;
        }

        var id = _boosters.GetBooster.ByType(type).BoosterName;
        var inventory = _getter.GetReactiveProperty_IngameBoosterInventory();
        inventory.ObserveAdd().Where(added => added.Key == id).Subscribe(added => handler(added.Value)).AddToDisposables(disposables);
        inventory.ObserveReplace().Where(replaced => replaced.Key == id).Subscribe(replaced => handler(replaced.NewValue)).AddToDisposables(disposables);
    }

    public int GetIngameBoosterCount(IngameBoosterType type) =>
        _getter is not null && IdOf(type) is { } id ? _getter.GetByKey_IngameBoosterInventory(id) : 0;

    public bool IsHaveIngameBooster(IngameBoosterType type) => GetIngameBoosterCount(type) > 0;

    /// <summary>Spends one or more; false (nothing spent) when the inventory holds fewer.</summary>
    public bool UseIngameBooster(IngameBoosterType type, int count = 1)
    {
        if (_mutator is null || IdOf(type) is not { } id || GetIngameBoosterCount(type) < count)
        {
            return false;
        }

        _mutator.UseValue_IngameBoosterInventory(id, count);
        return true;
    }

    public void AddIngameBooster(IngameBoosterType type, int count = 1)
    {
        if (_mutator is not null && IdOf(type) is { } id)
        {
            _mutator.AddValue_IngameBoosterInventory(id, count);
        }
    }

    public int GetCafeBoosterCount(CafeBoosterType type) =>
        _getter is not null && IdOf(type) is { } id ? _getter.GetByKey_CafeBoosterInventory(id) : 0;

    /// <summary>Timed café boosters are not tracked yet: none is ever running.</summary>
    public bool IsCafeBoosterDurationRunning(CafeBoosterType type) => false;

    public bool UseCafeBooster(CafeBoosterType type, int count = 1)
    {
        if (_mutator is null || IdOf(type) is not { } id || GetCafeBoosterCount(type) < count)
        {
            return false;
        }

        _mutator.UseValue_CafeBoosterInventory(id, count);
        return true;
    }

    private string? IdOf(BoosterKey key) =>
        _boosters?.Boosters.FirstOrDefault(model => model.Key == key)?.BoosterName;
}
