using Engine.Reactive;
using Mewbrew.Booster;
using Solitaire;

namespace Mewbrew;

/// <summary>The win-streak record of the run: the level's snapshot of the event, and the perks the level plays with.</summary>
public sealed class BookKeepingWinStreak
{
    /// <summary>Milestone count of the running event; −1 until an event is initialized.</summary>
    public int TotalMilestones = -1;

    public WinStreakCacheData? WinStreakCacheData;
    public List<PerkData>? WinStreakPerkDataUsageList = new();

    /// <summary>Quitting the level asks once more, since it would end the streak.</summary>
    public bool IsWinStreakQuitConfirmationEnabled;

    /// <summary>The level's perk uses by in-game booster name (such as "WILDCARD").</summary>
    public readonly Dictionary<string, int> PerkUsageDictionary = new(StringComparer.Ordinal);

    public bool IsWinStreakCacheAvailable => WinStreakCacheData is not null;

    public void ClearCachedWinStreak() => WinStreakCacheData = null;

    public void StorePerkUsage(string name, int amount) => PerkUsageDictionary[name] = PerkUsageDictionary.GetValueOrDefault(name) + amount;

    /// <summary>Takes uses back only when the name holds at least as many; otherwise nothing changes.</summary>
    public void DeductPerkUsage(string name, int amount)
    {
        if (PerkUsageDictionary.TryGetValue(name, out var used) && used >= amount)
        {
            PerkUsageDictionary[name] = used - amount;
        }
    }

    public int GetPerkUsage(string name) => PerkUsageDictionary.GetValueOrDefault(name);

    public void ClearPerkUsage() => PerkUsageDictionary.Clear();

    /// <summary>The level's free perk uses left per booster; the booster buttons watch it.</summary>
    public readonly ReactiveDictionary<BoosterKey, int> PerkInGameBoosterInventoryDictionary = new();

    public void SetPerkInGameBooster(BoosterKey key, int value) => PerkInGameBoosterInventoryDictionary[key] = value;

    public void AddPerkInGameBooster(IngameBoosterType type, int value) =>
        PerkInGameBoosterInventoryDictionary[type] = PerkInGameBoosterInventoryDictionary.GetValueOrDefault(type) + value;

    public bool HavePerkInGameBooster(BoosterKey key) => GetPerkInGameBoosterCount(key) > 0;

    public int GetPerkInGameBoosterCount(BoosterKey key) => PerkInGameBoosterInventoryDictionary.GetValueOrDefault(key);

    /// <summary>Spends uses of a booster the level holds an entry for (without checking enough are left); false without one.</summary>
    public bool TryUsePerkInGameBooster(IngameBoosterType type, int value)
    {
        if (!PerkInGameBoosterInventoryDictionary.TryGetValue(type, out var left))
        {
            return false;
        }

        PerkInGameBoosterInventoryDictionary[type] = left - value;
        return true;
    }

    public void ClearAllPerks() => PerkInGameBoosterInventoryDictionary.Clear();
}
