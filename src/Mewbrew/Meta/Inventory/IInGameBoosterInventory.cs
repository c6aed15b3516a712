using Mewbrew.Booster;
using Velmora;

namespace Mewbrew;

/// <summary>A stock of in-game boosters: the player's own, or one that an event lends for its run.</summary>
public interface IInGameBoosterInventory
{
    void AddIngameBoosterInventoryCount(IngameBoosterType type, int count);

    void UseIngameBooster(IngameBoosterType type, int count);

    bool HaveIngameBooster(IngameBoosterType type);

    int GetIngameBoosterInventoryCount(BoosterKey type);

    void SubscribeToIngameBoosterInventoryCountChanged(IngameBoosterType type, Action<int> action, DisposableCollection disposables);
}
