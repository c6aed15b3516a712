/*
 * Opens the templated main screen over one running leaderboard and checks which of its faces is
 * visible. Tests set the leaderboard's readiness and sync flags first, then call Open, which runs
 * Init, activates the screen and waits for the connection it started. After that they send UI
 * actions or change the shared UI data and look objects up by name to see what is showing.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Leaderboards.UI;

/// <summary>The main screen's faces: the ranking once synced, loading and retry in its place, the ended competition.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UILeaderboardMainScreenTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly BookKeepingUIData _ui = new();
    /// <summary>
    /// Starts ready and without a sync failure, so a test that changes nothing gets the ranking.
    /// </summary>
    private readonly RunningLeaderboardBase _running = new() { Ready = true, Challenge = new LeaderboardChallenge { ChallengeNumber = 1, ChallengeType = nameof(MissionType.WIN_LEVEL) } };

    public UILeaderboardMainScreenTests()
    {
        AppEventsManager.Initialize();
        StaticContainer.ProjectContainer.Install(_ui);
        StaticContainer.ProjectContainer.Install(new LeaderboardSystem { RunningLeaderboards = [_running] });
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The order matters: flags on the running leaderboard must be set before this call, and
    /// CurrentConnection is read after Activate. Waiting for it means assertions see the settled
    /// view and not the passing loading state.
    /// </summary>
    private UILeaderboardMainScreen Open()
    {
        var root = new SceneObject("Leaderboard Main Screen");
        LeaderboardMainScreenTemplates.Build(root);
        var screen = root.GetComponent<UILeaderboardMainScreen>()!;
        _statics.Run(screen.Init);
        screen.Activate();
        _statics.Run(() => screen.CurrentConnection!);
        return screen;
    }

    /// <summary>
    /// An object that does not exist counts as not shown, and so does an active one under an
    /// inactive parent. A misspelt name would therefore satisfy a check for false.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Either condition alone leads to retry: a ready leaderboard whose sync failed, or one that is
    /// not ready though nothing failed. The play button goes with the ranking and the retry panel
    /// is its opposite.
    /// </summary>
    [Theory]
    [InlineData(true, false, UILeaderboardRankConnectionView.View.Cleared, true)]
    [InlineData(true, true, UILeaderboardRankConnectionView.View.Retry, false)]
    [InlineData(false, false, UILeaderboardRankConnectionView.View.Retry, false)]
    public void The_ranking_shows_once_synced_and_the_retry_panel_with_no_play_otherwise(bool ready, bool failed, UILeaderboardRankConnectionView.View view, bool ranking)
    {
        _running.Ready = ready;
        _running.Synchronizer.SyncFailed = failed;
        var screen = Open();

        Assert.Equal(view, screen.ConnectionView!.Shown);
        Assert.Equal(ranking, screen.IsRankingShown);
        Assert.Equal(ranking, Shown(FeatureWindowTemplates.LeaderboardPlayButtonName));
        Assert.Equal(!ranking, Shown(LeaderboardMainScreenTemplates.RetryPanelName));
    }

    [Fact]
    public void The_ending_notice_hides_the_ranking_behind_the_loading_panel_and_the_ended_ranking_comes_back()
    {
        var screen = Open();
        // The screen's handler is called directly, so no event has to be published. Run waits for
        // the work it starts before the checks.
        _statics.Run(() => screen.ListenToUIAction(UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_EXPIRING, null));
        Assert.False(screen.IsRankingShown);
        Assert.True(Shown(LeaderboardMainScreenTemplates.LoadingPanelName));
        Assert.False(Shown(FeatureWindowTemplates.LeaderboardPlayButtonName));

        _statics.Run(() => screen.ListenToUIAction(UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_EXPIRED_RANKING_LIST, null));
        _statics.Host.Step(2);
        Assert.True(screen.IsRankingShown);
        Assert.True(screen.RankingListView!.IsShown);
    }

    [Fact]
    public void An_ended_competition_shows_its_ended_mark_in_place_of_the_timer_and_never_play()
    {
        // Both flags are needed for this face: the time has run out and the final result has been
        // synced, so the ranking can be shown at once.
        _running.ExpiredByTimerDetected = true;
        _running.Synchronizer.SyncedForExpired = true;
        var screen = Open();

        Assert.True(screen.IsRankingShown);
        Assert.True(Shown(LeaderboardMainScreenTemplates.EndedObjectName));
        Assert.False(screen.TimerText!.SceneObject.ActiveSelf);
        // Granting the play button after opening must not bring it back, because the ended
        // competition outranks the shared UI value.
        _ui.LeaderboardMainScreen_CanShowPlayButton.Value = true;
        Assert.False(Shown(FeatureWindowTemplates.LeaderboardPlayButtonName));
    }
}
