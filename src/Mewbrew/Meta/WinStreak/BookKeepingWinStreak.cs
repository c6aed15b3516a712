using Solitaire;

namespace Mewbrew;

/// <summary>The win-streak record of the run: the cached event, and the perks the next level plays with.</summary>
public sealed class BookKeepingWinStreak
{
    public WinStreakCacheData? WinStreakCacheData;
    public List<PerkData>? WinStreakPerkDataUsageList = new();

    /// <summary>Quitting the level asks once more, since it would end the streak.</summary>
    public bool IsWinStreakQuitConfirmationEnabled;

    /// <summary>The level's perk uses by perk name, as the win streak records them.</summary>
    public readonly Dictionary<string, int> PerkUsage = new(StringComparer.Ordinal);

    public int GetPerkUsage(string perkName) => PerkUsage.GetValueOrDefault(perkName);
}
