namespace Mewbrew;

/// <summary>What a synchronizer asks of the rest of the game: the service, the player, connectivity and the saved progress.</summary>
public sealed class LeaderboardSynchronizerDependency
{
    public required ILeaderboardService Service { get; init; }

    /// <summary>The signed-in game-service player's id.</summary>
    public required Func<string> PlayerId { get; init; }

    /// <summary>Whether the online checker's last ping succeeded.</summary>
    public required Func<bool> IsLastPingOnline { get; init; }

    /// <summary>A forced ping.</summary>
    public required Func<Task<bool>> CheckIsOnline { get; init; }

    /// <summary>The saved progress under a combined id, or none.</summary>
    public required Func<string, LeaderboardSavedProgress?> SavedProgress { get; init; }

    public static LeaderboardSynchronizerDependency From(ILeaderboardService service, MewbrewUnityAuthSystem auth, OnlineAccessChecker online, PlayerDataGetter getter) => new()
    {
        Service = service,
        PlayerId = auth.GetPlayerID,
        IsLastPingOnline = () => online.IsOnline,
        CheckIsOnline = () => online.CheckIsOnline(true),
        SavedProgress = id => getter.GetLeaderboardSavedProgressDict().TryGetValue(id, out var progress) ? progress : null,
    };
}
