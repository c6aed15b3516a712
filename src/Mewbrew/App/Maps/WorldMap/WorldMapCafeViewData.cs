namespace Mewbrew;

/// <summary>One café as the world-map screen shows it.</summary>
public sealed record WorldMapCafeViewData(
    bool IsUnlocked,
    bool IsActiveCafe,
    bool IsContainActiveQuest,
    bool HasPendingNewNotification,
    int QuestLeftToUnlock,
    CafeDatabaseData? CafeData,
    bool IsNextChapterLocation);
