using Mewbrew.Booster;

namespace Mewbrew;

/// <summary>A turn without a move only counts as stuck once the win-streak perks hold no free wild card.</summary>
public sealed class WinStreakInventoryStuckCondition(WinStreakInventorySystem? perkInventory) : ISolitaireStuckCondition
{
    public bool IsStuckRequirementValid() => !(perkInventory?.HaveIngameBooster(IngameBoosterType.WILDCARD) ?? false);
}
