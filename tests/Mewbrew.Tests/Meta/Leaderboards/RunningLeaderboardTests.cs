/*
 * Checks how a running competition turns its saved progress into a playable level and how it adds
 * won points. Make builds the object around a progress instance that the test keeps, so changes
 * are read straight from that instance, while the save callback only counts. Points pass a
 * listening gate first, then the reward multiplier and the score cap, and are then announced,
 * booked as pending and sent through a sync request. The expiry flag cuts off the last two steps.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Leaderboards;

/// <summary>A joined competition's points and its own level sequence, from its saved progress.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RunningLeaderboardTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private int _saves;

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The normalized level is the remainder by the limit: 51 with limit 50 gives 1, and 100 gives
    /// 0, which the safe level raises to 1. A limit of 0 means no wrapping, so 120 stays 120. The
    /// real level keeps the saved number in these rows.
    /// </summary>
    [Theory]
    [InlineData(51, 50, 1, 1)]
    [InlineData(100, 50, 0, 1)]
    [InlineData(120, 0, 120, 120)]
    [InlineData(7, 50, 7, 7)]
    public void A_level_past_the_challenge_limit_wraps_and_a_wrap_to_zero_plays_one(int saved, int limit, int normalized, int safe)
    {
        var running = Make(new LeaderboardSavedProgress { CurrentSolitaireLevel = saved }, limit);

        Assert.Equal((normalized, safe, saved), (running.GetSafeMaxUnlockedLevel(), running.GetSafeCurrentLevel(), running.GetSafeRealCurrentLevel()));
    }

    [Fact]
    public void A_saved_level_0_is_stored_as_1_and_the_manifest_caps_the_safe_level()
    {
        var progress = new LeaderboardSavedProgress { CurrentSolitaireLevel = 0 };
        var running = Make(progress, 50);
        running.MaxManifestLevel = () => 30;

        // This getter also writes: a saved 0 is changed to 1 and saved once, so the stored values
        // can be checked only after the call.
        Assert.Equal(1, running.GetSafeMaxUnlockedLevel());
        Assert.Equal((1, 1), (progress.CurrentSolitaireLevel, _saves));
        // Level 45 lies below the challenge limit of 50 and does not wrap, so the 30 comes from
        // the manifest cap alone.
        progress.CurrentSolitaireLevel = 45;
        Assert.Equal(30, running.GetSafeCurrentLevel());
    }

    /// <summary>
    /// Halves go to the even neighbour: 5 x 1.5 = 7.5 becomes 8, but 3 x 1.5 = 4.5 becomes 4. In
    /// the last row 99995 + 10 would be 100005 and stops at 99999.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1.5f, 15)]
    [InlineData(0, 5, 1.5f, 8)]
    [InlineData(0, 3, 1.5f, 4)]
    [InlineData(99995, 10, 1f, 99999)]
    public void Won_points_are_multiplied_rounded_half_to_even_capped_and_sent_at_once(int before, int points, float multiplier, int after)
    {
        var progress = new LeaderboardSavedProgress { CurrentScore = before, LeaderboardServiceID = "cup", LeaderboardVersionID = "v1" };
        var running = Make(progress, 50);
        running.LeaderboardPointsReward = value => EconomyRounding.Round(multiplier, value);
        var announced = new List<LeaderboardUpdateProgressData>();
        using var listen = LeaderboardSignals.LeaderboardMissionProgressIncrementSignal.Listen(announced.Add);
        // Needed because the points are added with isForce false, and without listening they would
        // be dropped.
        running.IsListeningToProgress = true;

        running.AddMissionProgress(points, useBetup: true, isForce: false);

        Assert.Equal(after, progress.CurrentScore);
        Assert.Equal(new LeaderboardUpdateProgressData(before, after, "v1", "cup"), Assert.Single(announced));
        // The pending amount is what the score really gained, so the capped row books 4 and not
        // 10.
        Assert.Equal(after - before, running.BookKeeping!.PendingLeaderboardAddProgress);
        Assert.Equal(1, running.Synchronizer.SyncRequests);
    }

    [Fact]
    public void Points_after_the_win_or_outside_a_leaderboard_level_are_ignored()
    {
        var progress = new LeaderboardSavedProgress { CurrentScore = 4 };
        var running = Make(progress, 50);

        // Dropped because nothing has started listening yet. The second call is dropped because
        // the win ended the listening that was switched on in between.
        running.AddMissionProgress(10, useBetup: false, isForce: false);
        running.IsListeningToProgress = true;
        running.OnSolitaireWin();
        running.AddMissionProgress(10, useBetup: false, isForce: false);

        Assert.Equal((4, 0), (progress.CurrentScore, running.Synchronizer.SyncRequests));
    }

    [Fact]
    public void Points_count_from_the_loadout_start_signal_until_the_competition_stops_listening()
    {
        var progress = new LeaderboardSavedProgress();
        var running = Make(progress, 50);
        running.StartListenToProgress();

        LeaderboardSignals.LeaderboardSolitairePlayStartSignal.Fire();
        running.AddMissionProgress(3, useBetup: false, isForce: false);
        running.StopListenToProgress();
        // After the stop this signal must not open the gate again, so the score ends at 3 and not
        // 6.
        LeaderboardSignals.LeaderboardSolitairePlayStartSignal.Fire();
        running.AddMissionProgress(3, useBetup: false, isForce: false);

        Assert.Equal(3, progress.CurrentScore);
    }

    [Fact]
    public void After_the_end_time_points_still_count_but_are_neither_pending_nor_sent()
    {
        var progress = new LeaderboardSavedProgress { CurrentScore = 4 };
        var running = Make(progress, 50);
        running.ExpiredByTimerDetected = true;

        // The force flag lets the points through although the object is not listening, which
        // leaves the expiry as the only reason for the missing sync: 4 + 10 = 14, with nothing
        // pending.
        running.AddMissionProgress(10, useBetup: false, isForce: true);

        Assert.Equal((14, 0, 0), (progress.CurrentScore, running.BookKeeping!.PendingLeaderboardAddProgress, running.Synchronizer.SyncRequests));
    }

    [Fact]
    public void A_challenge_is_identified_by_its_number_and_type() =>
        Assert.Equal("Leaderboard_2_WIN_LEVEL", new LeaderboardChallenge { ChallengeNumber = 2, ChallengeType = nameof(MissionType.WIN_LEVEL) }.Identifier);

    /// <summary>
    /// Leaves the manifest level, the reward multiplier and the synchronizer at the defaults of the
    /// class, and a test that depends on one of the first two sets it afterwards.
    /// </summary>
    private RunningLeaderboardBase Make(LeaderboardSavedProgress progress, int limit) => new()
    {
        SavedProgress = progress,
        Challenge = new LeaderboardChallenge { MaxSolitaireLevel = limit },
        Save = () => _saves++,
        BookKeeping = new BookKeepingLeaderboard(),
    };
}
