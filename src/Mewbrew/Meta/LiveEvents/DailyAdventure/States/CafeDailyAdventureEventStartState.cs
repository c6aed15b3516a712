using Engine.Logging;
using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The popup that starts the chosen event; it leaves the stack when it starts the event or turns into its expired
/// popup, so going back from the running event does not reopen it.
/// </summary>
public sealed class CafeDailyAdventureEventStartState : UIBaseState
{
    public const string ScreenName = "UICafeDailyAdventureEventStart";
    public const string CannotStartMessage = "Cannot start the event";

    public CafeDailyAdventureEventStartState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        var selected = DIResolver.GetObject<BookKeepingDailyAdventure>()?.SelectEventData;
        var system = DIResolver.GetObject<DailyAdventureSystem>();
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                GoToPreviousState();
                break;
            case PlayerAction.START_DAILY_ADVENTURE_EVENT:
                if (selected is null || system is null)
                {
                    break;
                }

                if (!system.CanDailyAdventureEventBeStarted(selected.EventID))
                {
                    Log.Error(CannotStartMessage);
                    break;
                }

                system.StartDailyAdventureEvent(selected.EventID);
                shouldRemoveFromStack = true;
                AppEventsManager.Publish_AppAction(AppAction.GOTO_DAILY_ADVENTURE_ONGOING_EVENT);
                break;
            case PlayerAction.VIEW_EVENT_EXPIRED:
                // Only an expiry the adventure confirms.
                if (system is not null && system.GetSecondsLeftUntilCantStartDailyAdventureEvent(selected) < 1)
                {
                    shouldRemoveFromStack = true;
                    AppEventsManager.Publish_AppAction(AppAction.GOTO_DAILY_ADVENTURE_EVENT_START_EXPIRED);
                }

                break;
        }

        return Task.CompletedTask;
    }
}
