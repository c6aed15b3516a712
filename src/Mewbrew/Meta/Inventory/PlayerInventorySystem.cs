using Mewbrew.Booster;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The player's booster inventory. Here: a handler called whenever an in-game booster's count entry is first added or replaced.</summary>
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

    /// <summary>Sets up the café and loadout booster duration timers; there are no timed boosters yet, so nothing starts.</summary>
    public void InitializeTimers()
    {
    }
}
