/*
 * Turns a tap on the café's leaderboard widget into one navigation or UI event. OnInit has to run
 * before the first tap, because it fills the three service fields that the tap handling reads;
 * without a leaderboard system a tap ends at the tooltip. OnPlayerAction filters for the widget's
 * tap, and OnWidgetTapped picks the destination from the leaderboard type, the expiry and sync
 * state and the connection. Screens are not opened here, only requested through AppEventsManager.
 */
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The café hub's leaderboard widget, driven by the hub's default state: a tap goes to the leaderboard, its
/// announcement, the no-connection state, or shows the widget's tooltip.
/// </summary>
public sealed class CafeDefaultStateLeaderboardWidget
{
    private LeaderboardSystem? _leaderboardSystem;

    private BookKeepingLeaderboard? _bookKeepingLeaderboard;

    private OnlineAccessChecker? _onlineAccessChecker;

    public void OnInit()
    {
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        _bookKeepingLeaderboard = DIResolver.GetObject<BookKeepingLeaderboard>();
        _onlineAccessChecker = DIResolver.GetObject<OnlineAccessChecker>();
    }

    public Task OnEnter() => Task.CompletedTask;

    public void OnExit()
    {
    }

    public void OnPlayerAction(PlayerAction action, object? payload)
    {
        if (action == PlayerAction.TAP_LEADERBOARD_WIDGET)
        {
            OnWidgetTapped();
        }
    }

    /// <summary>
    /// One report of expiry is enough, and the synchronizer is asked only when the timer has not
    /// detected the end.
    /// </summary>
    public static bool IsRunningLeaderboardExpired(RunningLeaderboardBase runningLeaderboard) =>
        runningLeaderboard.IsExpiredByTimerDetected() || runningLeaderboard.GetSynchronizer().IsExpiredDetected();

    public void GoToLeaderboardMainScreen() => AppEventsManager.Publish_AppAction(AppAction.GOTO_LEADERBOARD_MAIN_SCREEN);

    public void GoToLeaderboardAnnouncement() => AppEventsManager.Publish_AppAction(AppAction.GOTO_LEADERBOARD_ANNOUNCEMENT);

    /// <summary>Kicks off a sync (or a start, when not ready) of the default running leaderboard, then goes to the no-connection state.</summary>
    public void GoToOfflinePopup()
    {
        if (_leaderboardSystem?.GetDefaultRunningLeaderboard() is { } running)
        {
            if (running.IsReady())
            {
                // Not awaited, so the navigation below happens at once and does not depend on the
                // sync's outcome.
                running.GetSynchronizer().WaitOrStartSync().Forget();
            }
            else
            {
                running.Start().Forget();
            }
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_LEADERBOARD_WIDGET_NO_CONNECTION_STATE);
    }

    private void OnWidgetTapped()
    {
        // A missing checker counts as offline.
        var online = _onlineAccessChecker?.IsOnline ?? false;
        if (_leaderboardSystem?.GetCurrentUsedLeaderboardType() == SelectedLeaderboardType.RUNNING)
        {
            var running = _leaderboardSystem.GetDefaultRunningLeaderboard();
            if (running is not null)
            {
                var expired = IsRunningLeaderboardExpired(running);
                var synchronizer = running.GetSynchronizer();
                // Tested before the connection, so an ended leaderboard whose expiry is already
                // synced opens even offline.
                if (expired && synchronizer.IsSyncedForExpired())
                {
                    GoToLeaderboardMainScreen();
                    return;
                }

                if (!online || synchronizer.IsSyncFailed())
                {
                    GoToOfflinePopup();
                    return;
                }

                // An expired leaderboard that is not yet synced, with the player online and no
                // failed sync, skips this branch and falls through to the tooltip.
                if (!expired)
                {
                    GoToLeaderboardMainScreen();
                    return;
                }
            }
        }
        else if (_leaderboardSystem?.GetValidLeaderboard() is { } valid && valid.CanJoinCurrentLeaderboard())
        {
            if (online)
            {
                GoToLeaderboardAnnouncement();
            }
            else
            {
                GoToOfflinePopup();
            }

            return;
        }

        AppEventsManager.Publish_UIAction(UIAction.UI_LEADERBOARD_WIDGET_SHOW_TOOLTIP);
    }
}
