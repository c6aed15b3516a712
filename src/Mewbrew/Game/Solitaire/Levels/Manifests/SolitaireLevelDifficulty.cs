namespace Mewbrew.Solitaire;

/// <summary>A level's display grade.</summary>
public enum SolitaireLevelDifficulty
{
    NORMAL = 0,
    HARD = 1,
    VERY_HARD = 2,
}
