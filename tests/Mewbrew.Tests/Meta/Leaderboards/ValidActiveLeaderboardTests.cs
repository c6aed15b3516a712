/*
 * Checks a leaderboard on offer: its join window, challenge rotation, saved progress, start notice
 * and expiry. Make builds it from server and master data and passes in delegates that read or
 * record into this test's fields, so time, ticks and saved data are under the test's control. A
 * test sets those fields, calls the board or fires a signal or tick, and then reads the results or
 * the recorded calls.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Leaderboards;

/// <summary>The current version's challenge, time left and join window, from server and master data.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ValidActiveLeaderboardTests : IDisposable
{
    private static readonly DateTime Now = new(2030, 3, 14, 9, 0, 0, DateTimeKind.Utc);
    private readonly FrameworkStatics _statics = new();
    private readonly HashSet<string> _saved = new(StringComparer.Ordinal);
    private readonly List<DateTime> _notices = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Joining may start once 3600 seconds or less remain and stops 600 before the end. 4000 left
    /// means 400 still to wait, 3000 gives -600 and is open, and 500 is past the start but inside
    /// the closing period.
    /// </summary>
    [Theory]
    [InlineData(4000, false, true, 400)]
    [InlineData(3000, true, false, -600)]
    [InlineData(500, false, false, -3100)]
    public void The_join_window_opens_under_the_start_threshold_and_closes_before_the_end(int secondsLeft, bool canJoin, bool delayed, int untilDelayFinished)
    {
        var board = Make(secondsLeft, totalArchived: 0);

        Assert.Equal((canJoin, delayed, untilDelayFinished), (board.CanJoinCurrentLeaderboard(), board.IsLeaderboardJoinDelayed(), board.GetSecondsUntilLeaderboardDelayFinished()));
        // With 500 left the difference is -100, so the opt-in time stops at 0.
        Assert.Equal(Math.Max(0, secondsLeft - 600), board.GetLeaderboardOptInTimeLeft());
    }

    /// <summary>
    /// The number is (archived + 1) % 3 + 1: 0 gives 2, 1 gives 3, 2 gives 1, and 3 starts over at
    /// 2. Two numbers on from 2 wraps past 3 to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 1, 3)]
    [InlineData(3, 2, 1)]
    public void Three_challenges_rotate_by_the_archived_versions_and_the_next_is_two_numbers_on(int totalArchived, int challenge, int next)
    {
        var board = Make(3000, totalArchived);

        Assert.Equal((challenge, next), (board.ChallengeNumber, board.GetNextChallengeNumber()));
        Assert.Equal(challenge, board.Challenge!.ChallengeNumber);
        Assert.Equal(next, board.GetNextLeaderboardChallenge()!.ChallengeNumber);
    }

    [Fact]
    public void A_version_with_saved_progress_cannot_be_joined_again()
    {
        // Uses the same ID helper as the board's lookup must, with 3000 seconds left so that the
        // window itself would allow joining.
        _saved.Add(LeaderboardUtility.GetLeaderboardCombinedIDString("cup", "v1"));

        Assert.False(Make(3000, 0).CanJoinCurrentLeaderboard());
    }

    [Fact]
    public void The_saved_progress_of_a_join_takes_the_entry_the_challenge_and_the_end()
    {
        // One archived version gives challenge 3, which is the expected challenge version.
        var progress = Make(3000, 1).CreateLeaderboardSaveProgress(new LeaderboardPlayerData { Score = 0, Rank = 4 }, 120);

        Assert.Equal(("cup", "v1", 9, 3, 4), (progress.LeaderboardServiceID, progress.LeaderboardVersionID, progress.LeaderboardServerID, progress.ChallengeVersion, progress.CurrentRank));
        // 3000 seconds are 50 minutes, so the end is 09:50:00, written in UTC without separators.
        Assert.Equal(("20300314T095000", 1, 120, 3000), (progress.ResetTimeUtcString, progress.CurrentSolitaireLevel, progress.BaseCafeIncome, progress.JoinedTimeLeft));
    }

    [Fact]
    public void The_next_start_notice_is_scheduled_only_once_the_feature_is_unlocked()
    {
        using var board = Make(3000, 0, unlocked: false);
        Assert.Empty(_notices);

        // Another feature's unlock must not schedule anything.
        GameSignal.OnFeatureUnlockedSignal.Fire("Album", default!);
        Assert.Empty(_notices);
        GameSignal.OnFeatureUnlockedSignal.Fire(ValidActiveLeaderboard.FeatureName, default!);
        // The repeated signal must not add a second notice, which Assert.Single checks below.
        GameSignal.OnFeatureUnlockedSignal.Fire(ValidActiveLeaderboard.FeatureName, default!);

        // The next start is the reset plus the 30 seconds of delay, 09:50:30 UTC, handed over as
        // local time.
        Assert.Equal(Now.AddSeconds(3000 + 30).ToLocalTime(), Assert.Single(_notices));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void With_no_competition_running_the_offer_expires_on_the_first_tick_after_its_reset_and_says_so_once(bool running, int expected)
    {
        _running = running;
        using var board = Make(2, 0);
        var fired = new List<ValidActiveLeaderboard>();
        using var listen = LeaderboardSignals.ValidActiveLeaderboardExpiredSignal.Listen(fired.Add);

        // One of the two seconds is left at this tick. At the next the time left is exactly 0,
        // which already counts as expired.
        _clock = TimeSpan.FromSeconds(1);
        _tick?.Invoke();
        Assert.Empty(fired);
        _clock = TimeSpan.FromSeconds(2);
        _tick?.Invoke();
        // This tick must not fire the signal again. The null check allows for the board having
        // stopped its timer.
        _tick?.Invoke();

        Assert.Equal(expected, fired.Count);
        // While a competition is running or pending, the board is not marked expired either, even
        // though its time is up.
        Assert.Equal(expected == 1, board.IsExpired);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, null)]
    public void Setting_the_challenge_again_takes_the_one_of_the_current_number(int number, int? expected)
    {
        var board = Make(3000, 0);
        // The board starts on challenge 2, so 3 proves that the lookup is repeated. No challenge
        // has number 7, so the result is null and the old one is not kept.
        board.ChallengeNumber = number;

        board.SetChallenge();

        Assert.Equal(expected, board.Challenge?.ChallengeNumber);
    }

    [Fact]
    public void The_clock_is_refreshed_at_creation_and_the_theme_and_saved_progress_go_to_the_game()
    {
        var board = Make(3000, 1);
        Assert.Equal(1, _clockSyncs);

        board.TryToRefreshTime();
        var progress = new LeaderboardSavedProgress { LeaderboardVersionID = "v1" };
        board.SaveParticipatingLeaderboard("cup#v1", progress);

        Assert.Equal(2, _clockSyncs);
        Assert.Equal(("cup#v1", progress), Assert.Single(_participating));
        // The board is on challenge 3, so its theme is ready only once 3 is in the cached set.
        Assert.False(board.IsThemeCacheReady());
        _cachedThemes.Add(3);
        Assert.True(board.IsThemeCacheReady());
    }

    /// <summary>
    /// xUnit creates a new instance for each test case, so these counters and lists start empty
    /// every time.
    /// </summary>
    private int _clockSyncs;
    private readonly List<(string, LeaderboardSavedProgress)> _participating = new();
    private readonly HashSet<int> _cachedThemes = new();

    private Action? _tick;
    private TimeSpan _clock;
    private bool _running;

    /// <summary>
    /// secondsLeft counts from the fixed Now, and totalArchived picks the challenge. The delegates
    /// read the fields when called, so a test can change _clock or _running after the board is
    /// made.
    /// </summary>
    private ValidActiveLeaderboard Make(int secondsLeft, int totalArchived, bool unlocked = true)
    {
        // The challenges are out of order on purpose: choosing by list position instead of by
        // number would give the wrong one.
        var server = new LeaderboardServerData
        {
            ServerLeaderboardID = 9,
            LeaderboardServiceID = "cup",
            NonOptInPeriodInSeconds = 600,
            Challenges = [Challenge(3), Challenge(1), Challenge(2)],
        };
        var master = new LeaderboardMasterData { LeaderboardID = "cup", LeaderboardVersionID = "v1", TotalArchivedVersion = totalArchived, ResetDateUtc = Now.AddSeconds(secondsLeft) };
        return new ValidActiveLeaderboard(server, master, new ValidActiveLeaderboardDependency
        {
            UtcNow = () => Now + _clock,
            CanStartUnderSeconds = 3600,
            HasRunningOrPendingExpired = () => _running,
            EverySecond = tick =>
            {
                // Keeps the callback so tests can tick by hand. Disposing the returned handle
                // clears it, and later ticks then do nothing.
                _tick = tick;
                return new Stop(() => _tick = null);
            },
            DelayNextNotificationSeconds = 30,
            HasSavedProgress = _saved.Contains,
            ScheduleNextStartNotification = _notices.Add,
            SyncTrustedClock = () => _clockSyncs++,
            SaveParticipating = (id, progress) => _participating.Add((id, progress)),
            IsThemeCacheReady = challenge => challenge is not null && _cachedThemes.Contains(challenge.ChallengeNumber),
        }, unlocked);
    }

    private sealed class Stop(Action stop) : IDisposable
    {
        public void Dispose() => stop();
    }

    private static LeaderboardChallenge Challenge(int number) => new() { ChallengeNumber = number, ChallengeType = "WIN_LEVEL" };
}
