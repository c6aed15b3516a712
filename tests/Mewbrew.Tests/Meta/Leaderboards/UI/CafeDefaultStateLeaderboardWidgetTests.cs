/*
 * Checks which action the café leaderboard widget publishes when it is tapped, depending on the
 * leaderboard's state and the connection. The constructor listens to both event channels and
 * writes their actions into one list. Widget fills the project container, then creates and
 * initialises the widget, and the test sends it a player action. The expected strings are the
 * action numbers, and counters on the running leaderboard show whether a sync or a start was
 * requested.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Leaderboards;

[Collection(StaticStateCollection.Name)]
public sealed class CafeDefaultStateLeaderboardWidgetTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<string> _published = new();

    public CafeDefaultStateLeaderboardWidgetTests()
    {
        // App actions are stored as the bare number and UI actions with the prefix UI, so equal
        // numbers from the two channels stay distinguishable in one list.
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _published.Add(((int)action).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        AppEventsManager.Evt_OnUIActionPublished.Listen((action, _) => _published.Add("UI " + (int)action));
    }

    public void Dispose() => _statics.Dispose();

    private CafeDefaultStateLeaderboardWidget Widget(LeaderboardSystem leaderboards, bool online)
    {
        StaticContainer.ProjectContainer.Install(leaderboards);
        StaticContainer.ProjectContainer.Install(new BookKeepingLeaderboard());
        // Sets the result of the last ping directly, so the connection state needs no network.
        StaticContainer.ProjectContainer.Install(new OnlineAccessChecker { _isLastPingSuccess = online });
        var widget = new CafeDefaultStateLeaderboardWidget();
        widget.OnInit();
        return widget;
    }

    /// <summary>
    /// While it has not expired, a tap gives 2100 only if online and the last sync did not fail;
    /// otherwise it gives 2114. Once expired, a finished final sync gives 2100 even offline.
    /// Without that sync the result is UI 1000 online and 2114 offline.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false, "2100")]
    [InlineData(false, false, false, false, "2114")]
    [InlineData(false, false, true, true, "2114")]
    [InlineData(true, true, false, false, "2100")]
    [InlineData(true, false, true, false, "UI 1000")]
    [InlineData(true, false, false, false, "2114")]
    public void A_tap_with_a_running_leaderboard(bool expired, bool syncedForExpired, bool online, bool syncFailed, string expected)
    {
        var running = new RunningLeaderboardBase
        {
            Ready = true,
            ExpiredByTimerDetected = expired,
            Synchronizer = new LeaderboardSynchronizerBase { SyncedForExpired = syncedForExpired, SyncFailed = syncFailed },
        };
        var widget = Widget(new LeaderboardSystem { RunningLeaderboards = [running] }, online);

        widget.OnPlayerAction(PlayerAction.TAP_LEADERBOARD_WIDGET, null);

        Assert.Equal(new[] { expected }, _published);
        // A new sync is requested exactly in the rows that publish 2114.
        Assert.Equal(expected == "2114" ? 1 : 0, running.Synchronizer.SyncRequests);
    }

    [Fact]
    public void The_expiry_found_by_the_synchroniser_counts_and_an_unready_leaderboard_is_started_instead_of_synced()
    {
        // The timer flag stays false here, so the expiry can come only from the synchronizer.
        // Ready is not set either, which later makes the tap raise StartRequests and leave
        // SyncRequests at 0.
        var running = new RunningLeaderboardBase { Synchronizer = new LeaderboardSynchronizerBase { ExpiredDetected = true, SyncedForExpired = true } };
        Assert.True(CafeDefaultStateLeaderboardWidget.IsRunningLeaderboardExpired(running));

        // Puts the leaderboard in the state of expired but not finally synced, which offline leads
        // to 2114.
        running.Synchronizer.SyncedForExpired = false;
        var widget = Widget(new LeaderboardSystem { RunningLeaderboards = [running] }, online: false);
        widget.OnPlayerAction(PlayerAction.TAP_LEADERBOARD_WIDGET, null);

        Assert.Equal(new[] { "2114" }, _published);
        Assert.Equal((1, 0), (running.StartRequests, running.Synchronizer.SyncRequests));
    }

    /// <summary>
    /// Being able to join decides first: then the connection chooses between 2108 and 2114. If
    /// joining is not possible, the tap gives UI 1000 while online.
    /// </summary>
    [Theory]
    [InlineData(true, true, "2108")]
    [InlineData(true, false, "2114")]
    [InlineData(false, true, "UI 1000")]
    public void A_tap_without_a_running_leaderboard(bool joinable, bool online, string expected)
    {
        var widget = Widget(new LeaderboardSystem { ValidActiveLeaderboard = new ValidActiveLeaderboard { CanJoin = joinable } }, online);

        // Another action must publish nothing. Checking this before the tap ensures that the
        // single entry found at the end comes from the tap.
        widget.OnPlayerAction(PlayerAction.CLOSE_THIS_WINDOW, null);
        Assert.Empty(_published);
        widget.OnPlayerAction(PlayerAction.TAP_LEADERBOARD_WIDGET, null);

        Assert.Equal(new[] { expected }, _published);
    }
}
