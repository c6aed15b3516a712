namespace Mewbrew.Solitaire;

/// <summary>How hard the chosen seed of a level is expected to be.</summary>
public enum DifficultyBucketType
{
    ANY = 0,
    EASY_WIN = 1,
    BARELY_WIN = 2,
    ALMOST_WIN = 3,
    HARD_LOSE = 4,
}
