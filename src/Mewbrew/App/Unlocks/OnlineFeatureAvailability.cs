using Velmora;

namespace Mewbrew;

/// <summary>
/// Whether an online feature can be shown now. Until the feature fetches and downloads exist here, leaderboards are
/// available when the player is online and the leaderboard system says so; the forced preparation is not made.
/// </summary>
public class OnlineFeatureAvailability : IInitializable
{
    private LeaderboardSystem? _leaderboardSystem;

    private OnlineAccessChecker? _onlineAccessChecker;

    public virtual Task Initialize()
    {
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        _onlineAccessChecker = DIResolver.GetObject<OnlineAccessChecker>();
        return Task.CompletedTask;
    }

    public Task<bool> IsLeaderboardAvailable(bool forceDownloadData) =>
        Task.FromResult(_onlineAccessChecker is { IsOnline: true } && _leaderboardSystem is not null && _leaderboardSystem.IsLeaderboardAvailable(true));
}
