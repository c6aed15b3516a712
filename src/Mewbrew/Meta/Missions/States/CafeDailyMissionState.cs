/*
 * Runs the daily tab as a UI state: entering selects tab 0 and starts the tab analytics, player
 * actions become a claim or a navigation request, and leaving stops the analytics. The back button
 * and the window's close action share Close, which only publishes the app action.
 */
using Engine.Tasks;
using Engine.StateMachines;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The day's missions, the first tab of the missions window; closing returns to the café.</summary>
public sealed class CafeDailyMissionState : UIBaseState
{
    public const string ScreenName = "UICafeDailyMission";

    private IDisposable? _tabAnalytics;

    public CafeDailyMissionState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    public override bool OnBackButton()
    {
        Close();
        return true;
    }

    protected override void OnStatePostEnter()
    {
        base.OnStatePostEnter();
        AppEventsManager.Publish_UIAction(UIAction.UI_SET_MISSION_TAB, 0);
        // Drops a subscription still held from an earlier entry, since two live ones would record
        // each tab switch twice.
        _tabAnalytics?.Dispose();
        _tabAnalytics = MissionTabAnalytics.Start();
    }

    protected override void OnExit()
    {
        _tabAnalytics?.Dispose();
        _tabAnalytics = null;
        base.OnExit();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                Close();
                break;
            // The claim needs a DailyMissionData payload; null or another type matches no case and
            // does nothing.
            case PlayerAction.CLAIM_DAILY_MISSION_REWARD when payload is DailyMissionData mission:
                // The stand-alone screen leaves the claim here; it waits on the checked claim itself, so the state stays free.
                Velmora.DIResolver.GetObject<DailyMissionSystem>()?.CompleteAndClaimDailyMissionReward(mission).Forget();
                break;
            case PlayerAction.VIEW_IAP_SHOP:
                // The return state is booked before the shop is requested; without the booking
                // object the shop request still goes out.
                if (Velmora.DIResolver.GetObject<BookKeepingUIData>() is { } book)
                {
                    book.PreviousStateBeforeIAPState = AppAction.GOTO_CAFE_DAILY_MISSION_STATE;
                }

                AppEventsManager.Publish_AppAction(AppAction.GOTO_IAP_SHOP_STATE);
                break;
        }

        return Task.CompletedTask;
    }

    private static void Close() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
}
