using R3;

using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>What a running leaderboard asks of the game: its synchronizer's services, the clock, saving, the level layer and the mission listeners.</summary>
public sealed class RunningLeaderboardDependency
{
    public ILeaderboardService? LeaderboardService { get; init; }

    /// <summary>The signed-in game service, or none.</summary>
    public MewbrewUnityAuthSystem? GameService { get; init; }

    public OnlineAccessChecker? OnlineChecker { get; init; }

    public required LeaderboardSynchronizerDependency Synchronizer { get; init; }

    /// <summary>The trusted clock's current UTC time; none while the clock is not available.</summary>
    public required Func<DateTime?> UtcNow { get; init; }

    public required BookKeepingLeaderboard BookKeeping { get; init; }

    public BookKeepingUIData? UIData { get; init; }

    /// <summary>Saves the saved-progress dictionary.</summary>
    public Action Save { get; init; } = () => { };

    /// <summary>The active bet-up's leaderboard points for a value, rounded half to even.</summary>
    public Func<int, int> PointsReward { get; init; } = value => value;

    /// <summary>The highest level of a manifest type in the level database.</summary>
    public Func<string, int> MaxManifestLevel { get; init; } = _ => 0;

    /// <summary>The listener counting an objective type, or none.</summary>
    public Func<MissionType, PlayerTaskProgressListenerBase?> ListenerFor { get; init; } = _ => null;

    public SolitaireLevelSystem? LevelSystem { get; init; }

    public SolitaireLevelDataLoader? LevelDataLoader { get; init; }

    /// <summary>The service no longer knows the joined leaderboard.</summary>
    public Action<RunningLeaderboardBase, string> ForceDelete { get; init; } = (_, _) => { };

    /// <summary>Runs an action once a second until disposed.</summary>
    public Func<Action, IDisposable> EverySecond { get; init; } = tick => Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => tick());

    /// <summary>Runs an action once after a delay.</summary>
    public Func<TimeSpan, Action, IDisposable> After { get; init; } = (delay, action) => Observable.Timer(delay).Subscribe(_ => action());
}
