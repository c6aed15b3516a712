using Mewbrew.Booster;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The player's booster inventory. Here: café booster counts, and a handler called whenever an in-game booster's count entry is first added or replaced.</summary>
public sealed class PlayerInventorySystem : IInitializable
{
    private PlayerDataGetter? _getter;
    private BoosterAdditionalDataMapContainer? _boosters;

    public Task Initialize()
    {
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _boosters = DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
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

    /// <summary>Whether the player holds at least one of the café booster, counted under its identifier.</summary>
    public bool HaveCafeBooster(CafeBoosterType type)
    {
        if (_getter is null || _boosters is null)
        {
            return false;
        }

        var id = _boosters.GetBooster.ByType(type).BoosterName;
        return _getter.GetReactiveProperty_CafeBoosterInventory().TryGetValue(id, out var count) && count > 0;
    }

    /// <summary>Whether a timed café booster is running. Timed boosters are not kept yet, so none is.</summary>
    public bool HaveCafeBoosterDuration(CafeBoosterType type) => false;
}
