namespace Mewbrew.Solitaire;

/// <summary>The seed bucket an attempt is dealt from, from easiest to hardest for the player.</summary>
public enum DifficultyBucketType
{
    ANY = 0,
    EASY_WIN = 1,
    BARELY_WIN = 2,
    ALMOST_WIN = 3,
    HARD_LOSE = 4,
}
