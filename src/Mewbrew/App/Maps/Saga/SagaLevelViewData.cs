namespace Mewbrew;

/// <summary>One level tile of the saga map: its number, stars won, and whether it is hard, open or still to come.</summary>
public sealed record SagaLevelViewData(int LevelNumber, int StarCount, bool IsHardLevel, bool IsUnlocked, bool IsComingSoon);
