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

    /// <summary>The level's perk uses by perk name, as the win streak records them.</summary>
    public readonly Dictionary<string, int> PerkUsage = new(StringComparer.Ordinal);

    public bool IsWinStreakCacheAvailable => WinStreakCacheData is not null;

    public void ClearCachedWinStreak() => WinStreakCacheData = null;

    public int GetPerkUsage(string perkName) => PerkUsage.GetValueOrDefault(perkName);
}
