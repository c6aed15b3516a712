namespace Mewbrew;

/// <summary>The leaderboard screens' shared UI state; its fields come with the leaderboard screens.</summary>
public sealed class BookKeepingLeaderboard
{
    /// <summary>Set when a leaderboard level is started from its loadout.</summary>
    public bool IsPlaySolitaireStart;
}
