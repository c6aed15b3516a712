using Mewbrew.Booster;

namespace Mewbrew;

/// <summary>The in-game boosters a win-streak perk grants for the level. No perk grants any yet: the counts are held here
/// only while a level runs.</summary>
public sealed class WinStreakInventorySystem
{
    private readonly Dictionary<IngameBoosterType, int> _counts = new();

    public int GetPerkInGameBoosterCount(IngameBoosterType type) => _counts.GetValueOrDefault(type);

    public bool IsHavePerkInGameBooster(IngameBoosterType type) => GetPerkInGameBoosterCount(type) > 0;

    public bool TryUsePerkInGameBooster(IngameBoosterType type, int count)
    {
        if (GetPerkInGameBoosterCount(type) < count)
        {
            return false;
        }

        _counts[type] = GetPerkInGameBoosterCount(type) - count;
        return true;
    }

    public void AddPerkInGameBooster(IngameBoosterType type, int count) => _counts[type] = GetPerkInGameBoosterCount(type) + count;
}
