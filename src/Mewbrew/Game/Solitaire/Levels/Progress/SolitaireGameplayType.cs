namespace Mewbrew;

/// <summary>The kinds of solitaire play that keep their own level progress.</summary>
public enum SolitaireGameplayType
{
    CORE = 0,
    LEADERBOARD = 1,
}
