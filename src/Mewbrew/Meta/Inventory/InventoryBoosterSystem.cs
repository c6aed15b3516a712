/*
 * Keeps a list of booster stocks and answers by combining them: a booster is held if any stock has
 * it, and its count is the sum over the stocks. Initialize fills the list from the container, and
 * stocks can join or leave later.
 */
using Mewbrew.Booster;
using Velmora;

namespace Mewbrew;

/// <summary>Answers in-game booster questions over every registered stock, in registration order.</summary>
public sealed class InventoryBoosterSystem : IInitializable
{
    private readonly List<IInGameBoosterInventory> _inGameBoosterInventoryList = new();

    /// <summary>Starts from every stock bound as an in-game inventory, in the container's order.</summary>
    public Task Initialize()
    {
        foreach (var inventory in DIResolver.GetAll<IInGameBoosterInventory>() ?? [])
        {
            RegisterInGameBoosterInventory(inventory);
        }

        return Task.CompletedTask;
    }

    public void RegisterInGameBoosterInventory(IInGameBoosterInventory inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        // A stock listed twice would be summed twice, so one holding 2 would count as 4.
        if (!_inGameBoosterInventoryList.Contains(inventory))
        {
            _inGameBoosterInventoryList.Add(inventory);
        }
    }

    public void UnregisterInGameBoosterInventory(IInGameBoosterInventory inventory) => _inGameBoosterInventoryList.Remove(inventory);

    public bool HaveInGameBooster(IngameBoosterType type) => _inGameBoosterInventoryList.Any(inventory => inventory.HaveIngameBooster(type));

    /// <summary>
    /// With no stock registered the sum is 0.
    /// </summary>
    public int GetInGameBoosterInventoryCount(BoosterKey type) => _inGameBoosterInventoryList.Sum(inventory => inventory.GetIngameBoosterInventoryCount(type));
}
