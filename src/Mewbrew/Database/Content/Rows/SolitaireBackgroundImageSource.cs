namespace Mewbrew;

/// <summary>Where a card-table background comes from: the café backgrounds or a leaderboard.</summary>
public enum SolitaireBackgroundImageSource
{
    Default = 0,
    Leaderboard = 1,
}
