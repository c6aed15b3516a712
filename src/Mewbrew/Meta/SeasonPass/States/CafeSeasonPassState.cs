/*
 * Runs the season pass screen as a UI state and turns its player actions into app actions.
 * Entering publishes a UI refresh; the post-enter step then selects tab 1 and starts the tab
 * analytics, whose handle is held until exit. The back button and the close action both end in
 * Close, which picks the destination from the shared BookKeepingUIData. The two expired actions
 * lead to the season-ended screens.
 */
using Engine.Logging;
using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The season pass, the second tab of the missions window. Opened from another window that left its marker, closing
/// goes back there; otherwise to the café. The marker is used once.
/// </summary>
public sealed class CafeSeasonPassState : UIBaseState
{
    public const string ScreenName = "UICafeSeasonPass";
    public const string NoClearedMilestoneWarning = "Player didn't have any cleared season pass milestone.";

    private IDisposable? _tabAnalytics;

    private BookKeepingUIData? _bookKeepingUIData;

    public CafeSeasonPassState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
    }

    protected override void OnEnter()
    {
        AppEventsManager.Publish_UIAction(UIAction.UI_REFRESH);
        base.OnEnter();
    }

    protected override void OnStatePostEnter()
    {
        base.OnStatePostEnter();
        AppEventsManager.Publish_UIAction(UIAction.UI_SET_MISSION_TAB, 1);
        // Ends a handle left from an earlier post-enter, so two are not held at once.
        _tabAnalytics?.Dispose();
        _tabAnalytics = MissionTabAnalytics.Start();
    }

    protected override void OnExit()
    {
        _tabAnalytics?.Dispose();
        _tabAnalytics = null;
        base.OnExit();
    }

    public override bool OnBackButton()
    {
        Close();
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                Close();
                break;
            case PlayerAction.SEASON_PASS_EXPIRED_COMPLETE:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_SEASON_PASS_ENDED_COMPLETE);
                break;
            case PlayerAction.SEASON_PASS_EXPIRED_INCOMPLETE:
                var expired = DIResolver.GetObject<BookKeepingSeasonPassData>()?.ExpiredSeasonPassID;
                // A missing SeasonPassSystem counts as level 0. Below level 1 only the warning is
                // logged and no navigation is published, so level 1 is the lowest that goes on.
                if ((DIResolver.GetObject<SeasonPassSystem>()?.GetSeasonPassLevel(expired) ?? 0) < 1)
                {
                    Log.Warning(NoClearedMilestoneWarning);
                    break;
                }

                AppEventsManager.Publish_AppAction(AppAction.GOTO_SEASON_PASS_ENDED_INCOMPLETE);
                break;
        }

        return Task.CompletedTask;
    }

    private void Close()
    {
        // Read before the marker is cleared below, or the comparison would see null. Only
        // GOTO_SEASON_PASS leads to the previous state; null or another action leads to the café.
        var previous = _bookKeepingUIData?.SeasonPass_PreviousAction;
        if (_bookKeepingUIData is { } book)
        {
            book.SeasonPass_PreviousAction = null;
        }

        AppEventsManager.Publish_AppAction(previous == AppAction.GOTO_SEASON_PASS ? AppAction.GOTO_PREVIOUS_STATE : AppAction.GOTO_CAFE_INITIAL_STATE);
    }
}
